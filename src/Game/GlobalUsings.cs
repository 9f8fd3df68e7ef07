global using System.Numerics;
global using Wavebound.Engine;
global using Wavebound.Game.Data;
global using Wavebound.Game.Flow;
global using Wavebound.Game.Match;
global using Wavebound.Game.Menus;
global using Wavebound.Game.Services;
global using Wavebound.Game.Units;
