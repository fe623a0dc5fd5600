/*
 * Checks the component that supplies remote settings and record texts. GetInstance creates it or
 * returns the existing one, and the first frame is when it reads the stored integers and deletes
 * cached record texts from the store. Tests therefore fill game.Store before game.Frames(1) and
 * look at the results after it. Texts passed to SetRemoteText are kept by record type name and
 * must outlive that frame.
 */
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Data;

public sealed class RemoteConfigControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class per case, so no fixture is shared between cases.
    /// </summary>
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void WithNothingStored_TheSettingsKeepTheirDefaults()
    {
        var remote = RemoteConfigController.GetInstance();
        // The frame has to run: it is when absent keys are read, and that read must not overwrite
        // the defaults.
        game.Frames(1);

        Assert.Equal((0, 10, 55, false), (remote._BonusType, remote._GunDamage, remote._VersionCode, remote._BarrierUnlock));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void StoredSettings_AreReadOnTheFirstFrame(int barrier, bool unlocked)
    {
        // The barrier is stored as an integer but exposed as a flag that is true only above zero,
        // so 7 unlocks it and -1 does not.
        game.Store.SetInt("barrier", barrier);
        game.Store.SetInt("gun_damage", 40);
        game.Store.SetInt("version_code", 60);
        game.Store.SetInt("bonus_type", 2);

        var remote = RemoteConfigController.GetInstance();
        game.Frames(1);

        Assert.Equal((2, 40, 60, unlocked), (remote._BonusType, remote._GunDamage, remote._VersionCode, remote._BarrierUnlock));
    }

    [Fact]
    public void FirstFrame_DeletesRecordTextsCachedInTheStore_AndNothingElse()
    {
        game.Store.SetString(nameof(Ondo_GeneratorConfig), "{\"list_DataConfig\":[]}");
        game.Store.SetString(nameof(Ondo_ForceAdsConfig), "{}");
        // This key is no record type's name, so the clean-up must leave it alone.
        game.Store.SetString("TotalVang", "1000");

        RemoteConfigController.GetInstance();
        game.Frames(1);

        Assert.False(game.Store.HasKey(nameof(Ondo_GeneratorConfig)));
        Assert.False(game.Store.HasKey(nameof(Ondo_ForceAdsConfig)));
        Assert.Equal("1000", game.Store.GetString("TotalVang", ""));
    }

    [Fact]
    public void Texts_AreKeyedByRecordTypeInLoadOrder_AndStartEmpty()
    {
        var remote = RemoteConfigController.GetInstance();

        // Comparing sequences checks order as well as content. The names are literals, so renaming
        // a record type, which changes its key, fails here.
        Assert.Equal(
            new[]
            {
                "Ondo_GeneratorConfig", "Ondo_MineUnlockConfig", "Ondo_IndivMultiGen", "Ondo_GuardianDayEventReward",
                "Ondo_GuardianApplyPiority", "AbilityConfigGuardian", "Ondo_MissionData", "Ondo_AdsLimitedData",
                "Ondo_BaseData", "Ondo_GameSetting", "Ondo_NoelEvent", "Ondo_ForceAdsConfig",
            },
            remote.ListRemoteConfigData.Select(pair => pair.key));
        Assert.All(remote.ListRemoteConfigData, pair => Assert.Equal("", remote.GetDataByID(pair.key)));
    }

    [Fact]
    public void DeliveredText_IsAnsweredForItsTypeOnly_EvenAcrossTheFirstFrame()
    {
        var remote = RemoteConfigController.GetInstance();
        // Delivered before the first frame on purpose: that frame's clean-up may remove stored
        // copies but not this text.
        Assert.True(remote.SetRemoteText(nameof(Ondo_NoelEvent), "{\"cost\":5}"));
        game.Frames(1);

        Assert.Equal("{\"cost\":5}", remote.GetDataByID(nameof(Ondo_NoelEvent)));
        Assert.Equal("", remote.GetDataByID(nameof(Ondo_GameSetting)));
        Assert.Equal("", remote.GetDataByID("Unknown"));
        // An unknown key is refused with false, while reading one gives an empty text and not
        // null.
        Assert.False(remote.SetRemoteText("Unknown", "{}"));
    }

    [Fact]
    public void GetInstance_MakesOneSource_ThatSurvivesSceneLoads()
    {
        // The scene's builder does nothing, so a source found after the load was carried over and
        // not made by the scene.
        game.Runtime.Scenes.Register("Menu", _ => { });
        var remote = RemoteConfigController.GetInstance();
        game.Frames(1);

        game.Runtime.Scenes.LoadScene("Menu");
        game.Frames(2);

        Assert.Same(remote, RemoteConfigController.GetInstance());
        Assert.False(remote.Owner.IsDestroyed);
        Assert.Single(game.Runtime.FindAll<RemoteConfigController>());
    }

    [Fact]
    public void ASecondSource_RemovesItself()
    {
        var first = RemoteConfigController.GetInstance();
        // Adding the component directly bypasses GetInstance and forces a duplicate. After one
        // frame the newcomer's whole owner must be gone, and the first source must still be the
        // one handed out.
        var second = game.Runtime.CreateObject("Copy").AddComponent<RemoteConfigController>();
        game.Frames(1);

        Assert.True(second.Owner.IsDestroyed);
        Assert.Same(first, RemoteConfigController.GetInstance());
    }
}
