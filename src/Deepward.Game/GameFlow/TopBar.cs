using Deepward.Game.Data;
using Deepward.Game.UI;
using static Deepward.Game.GameFlow.GameManager;

namespace Deepward.Game.GameFlow;

/// <summary>
/// The bar at the top of the game scene: the gold and cash counters, which follow the currencies' changes
/// while the game manager is enabled, and the upgrade-amount button (X1, X10, X50, MAX) that every room's
/// upgrade button uses.
/// </summary>
public sealed class TopBar
{
    private readonly GameScreen screen;

    public TopBar(GameScreen screen)
    {
        this.screen = screen;
    }

    /// <summary>The upgrade amount every room's upgrade button uses.</summary>
    public UPGRADE_TYPE UpgradeType { get; set; }

    /// <summary>Shows the counters and the stored upgrade amount (a fresh install starts at X1).</summary>
    public void Load()
    {
        ShowVang();
        ShowTien();
        UpgradeType = (UPGRADE_TYPE)Math.Clamp(Constant.GetIntPref("UpgradeType", 0), 0, 3);
        screen.textUpgradeType.Content = UpgradeType.ToString();
    }

    /// <summary>The counters follow the currencies from now on.</summary>
    public void Subscribe()
    {
        VangManager.OnVangChanged += ShowVang;
        VangManager.OnTienChanged += ShowTien;
    }

    public void Unsubscribe()
    {
        VangManager.OnVangChanged -= ShowVang;
        VangManager.OnTienChanged -= ShowTien;
    }

    /// <summary>The upgrade-amount button: X1 → X10 → X50 → MAX → X1, announced to the rooms and stored.</summary>
    public void CycleUpgradeType()
    {
        UpgradeType = UpgradeType == UPGRADE_TYPE.MAX ? UPGRADE_TYPE.X1 : UpgradeType + 1;
        screen.textUpgradeType.Content = UpgradeType.ToString();
        RaiseChangUpgradeType();
        Constant.SetIntPref("UpgradeType", (int)UpgradeType);
        SoundManager.PlaySound("click");
    }

    private void ShowVang()
    {
        if (VangManager.Existing is { } vang)
        {
            ShowVang(vang.GetVang());
        }
    }

    // The currencies hand over the new amount, so the counters never read it back.
    private void ShowVang(double gold) => screen.textTotalVang.ShowAmount(gold);

    private void ShowTien()
    {
        if (VangManager.Existing is { } vang)
        {
            ShowTien(vang.TotalTien);
        }
    }

    private void ShowTien(int cash) => screen.textTotalTien.Show(stackalloc char[ShownTexts.MaxLength], Constant.ShownCulture, $"{cash:N0}");
}
