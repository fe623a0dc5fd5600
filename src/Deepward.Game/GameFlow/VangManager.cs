using Deepward.Engine.Services;
using Deepward.Game.Data;

namespace Deepward.Game.GameFlow;

/// <summary>
/// The player's three currencies — gold (Vang), cash (Tien) and medals (HuyChuong) — with their change
/// events, the total profit and lifetime medals, and the one-second tick that adds the income of the
/// mines not on screen. Every gold amount goes through here. Each change event hands its listeners the
/// new amount, so none has to read it back.
/// </summary>
public sealed class VangManager : Behaviour
{
    // The listeners belong to the running game and outlive scene loads; a destroyed listener is never called.
    private sealed class Announcements
    {
        public readonly Signal<double> VangChanged = new();
        public readonly Signal<int> TienChanged = new();
        public readonly Signal<double> HuyChuongChanged = new();
    }

    private static Announcements Listeners => RunningGame.State<Announcements>();
    private static Announcements? Heard => RunningGame.Service<Announcements>();

    /// <summary>Gold changed; the handler gets the new amount.</summary>
    public static event Action<double>? OnVangChanged { add => Listeners.VangChanged.Add(value); remove => Heard?.VangChanged.Remove(value); }

    /// <summary>Cash changed; the handler gets the new amount.</summary>
    public static event Action<int>? OnTienChanged { add => Listeners.TienChanged.Add(value); remove => Heard?.TienChanged.Remove(value); }

    /// <summary>Medals changed; the handler gets the new amount.</summary>
    public static event Action<double>? OnHuyChuongChanged { add => Listeners.HuyChuongChanged.Add(value); remove => Heard?.HuyChuongChanged.Remove(value); }

    public double totalVang;
    public double lastVang;
    public double totalThuNhap;
    public int totalTien = -1;
    public double totalHuyChuong = -1;
    public double allHuyChuong;
    public double vangPerSec;

    private readonly Engine.Timing.WaitSeconds oneSecond = new(1f);

    /// <summary>The instance of the loaded scene; made (and loaded) on first use when the scene has none.</summary>
    public static VangManager GetInstance() =>
        Existing ?? GameRuntime.Current.CreateObject("VangManager").AddComponent<VangManager>();

    /// <summary>The instance if one exists, without creating one.</summary>
    public static VangManager? Existing => RunningGame.Scene<VangManager>() is { Owner.IsDestroyed: false } vang ? vang : null;

    protected override void Awake()
    {
        this.JoinScene();
        // Each amount is checked as it loads: one that is not a finite, non-negative number reads as its default.
        // Loading is no gain: the lifetime total is the stored one.
        totalHuyChuong = Constant.GetAmountPref("TotalHuyChuong", 0);
        allHuyChuong = Constant.GetAmountPref("AllHuyChuong", 0);
        TotalTien = Constant.GetLevelPref("TotalTien", 0);
        totalVang = Constant.GetAmountPref("TotalVang", 75);
        totalThuNhap = Constant.GetAmountPref("TotalProfit", 0);
        lastVang = totalVang;
    }

    protected override void Start()
    {
        StartSequence(Tick());
        UpdateVangPerSecond();
    }

    // The tick saves gold once a second; gold added since then would be lost if the app closed
    // or was killed in the background, so both moments save too.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveVang();
        }
    }

    protected override void OnApplicationQuit() => SaveVang();

    protected override void OnDestroy() => this.LeaveScene();

    private System.Collections.IEnumerator Tick()
    {
        while (true)
        {
            totalVang += vangPerSec;
            totalThuNhap += vangPerSec;
            if (totalVang != lastVang)
            {
                lastVang = totalVang;
                Heard?.VangChanged.Raise(totalVang);
                SaveVang();
            }
            yield return oneSecond;
        }
    }

    public double GetVang() => totalVang;

    /// <summary>Adds gold and profit quietly; the next tick announces and saves it.</summary>
    public void AddVang(double v)
    {
        if (!double.IsFinite(v))
        {
            // A fault upstream; gold that is not a number would spread to every price and to the save.
            Log.Warning($"Ignored a gold payment of {v.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
            return;
        }
        totalVang += v;
        totalThuNhap += v;
    }

    /// <summary>Adds gold and profit and announces it at once.</summary>
    public void AddVangInstance(double v)
    {
        AddVang(v);
        Heard?.VangChanged.Raise(totalVang);
    }

    /// <summary>Spends gold when there is enough; false (and nothing changed) otherwise.</summary>
    public bool SpendVang(double v)
    {
        // A price that is not a finite, non-negative number is never charged: a negative price would pay the player.
        // A balance that is not a finite number buys nothing.
        if (!double.IsFinite(v) || v < 0 || !double.IsFinite(totalVang) || v > totalVang)
        {
            return false;
        }
        totalVang -= v;
        Heard?.VangChanged.Raise(totalVang);
        return true;
    }

    public int TotalTien
    {
        get => totalTien;
        set
        {
            if (value == totalTien)
            {
                return;
            }
            totalTien = value;
            Heard?.TienChanged.Raise(totalTien);
            Constant.SetIntPref("TotalTien", totalTien);
        }
    }

    public double TotalHuyChuong
    {
        get => totalHuyChuong;
        set
        {
            if (value == totalHuyChuong)
            {
                return;
            }
            if (value > totalHuyChuong && totalHuyChuong >= 0)
            {
                allHuyChuong += value - totalHuyChuong;
                Constant.SetAmountPref("AllHuyChuong", allHuyChuong);
            }
            totalHuyChuong = value;
            Heard?.HuyChuongChanged.Raise(totalHuyChuong);
            Constant.SetAmountPref("TotalHuyChuong", totalHuyChuong);
        }
    }

    public double AllHuyChuong => allHuyChuong;

    public double TotalProfit => totalThuNhap;

    public void SaveVang()
    {
        Constant.SetAmountPref("TotalVang", totalVang);
        Constant.SetAmountPref("TotalProfit", totalThuNhap);
    }

    /// <summary>A mine reset keeps a tenth of the gold (the single-precision 0.1, as saves expect).</summary>
    public void ResetVang()
    {
        totalVang *= 0.1f;
        UpdateVangPerSecond();
        Heard?.VangChanged.Raise(totalVang);
        SaveVang();
    }

    public void UpdateVangPerSecond() => vangPerSec = GameManager.UpdateVangPerSecond();
}
