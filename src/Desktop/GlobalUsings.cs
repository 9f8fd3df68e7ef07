global using System.Numerics;
global using Wavebound.Engine;
