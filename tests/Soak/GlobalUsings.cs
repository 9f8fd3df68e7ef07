global using Wavebound.Engine;
global using Wavebound.Game.Data.Config;
global using Wavebound.Game.Flow;
