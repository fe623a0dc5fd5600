namespace Deepward.Game.UI;
