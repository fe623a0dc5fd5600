using System.Numerics;

namespace Deepward.Game.GameFlow;

/// <summary>A floating upgrade text waiting in the game manager's queue.</summary>
public sealed class MessageGame
{
    public string mess = string.Empty;
    public Vector3 pos;
}
