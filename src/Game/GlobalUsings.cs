global using System.Numerics;
global using Wavebound.Engine;
global using Wavebound.Game.Flow;
