namespace Deepward.Game.GameFlow;
