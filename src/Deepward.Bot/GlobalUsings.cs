global using Deepward.Game.Ads;
global using Deepward.Game.Data;
