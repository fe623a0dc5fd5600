global using Deepward.Engine.Core;
global using Deepward.Game.Ads;
global using Deepward.Game.Data;
global using Deepward.Game.GameFlow;
global using Deepward.Game.Guardians;
global using Deepward.Game.UI;
