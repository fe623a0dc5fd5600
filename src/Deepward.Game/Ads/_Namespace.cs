namespace Deepward.Game.Ads;
