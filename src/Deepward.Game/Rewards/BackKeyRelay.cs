using Deepward.Game.GameFlow;

namespace Deepward.Game.Rewards;

/// <summary>Put on a panel pushed on the popup stack whose logic lives on another object: the back key runs that logic's close.</summary>
public sealed class BackKeyRelay : Behaviour, IBackKeyHandler
{
    public Action? onBack;

    void IBackKeyHandler.OnBackKey() => onBack?.Invoke();
}
