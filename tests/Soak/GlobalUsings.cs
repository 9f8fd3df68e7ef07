global using Wavebound.Engine;
global using Wavebound.Game.Data.Config;
global using Wavebound.Game.Flow;
global using Wavebound.Game.Hud;
global using Wavebound.Game.Menus;
