/*
 * Builds the loading screen and hands its moving parts to a Loading behaviour. The fill picture
 * and the percentage label are made first because Loading takes both as references, and from its
 * Start on it sets their values while the target scene loads.
 */
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.GameFlow.Startup;

/// <summary>Declares the loading scene: the lift-shaft backdrop, the logo, the "Loading..." line and the bar with its percentage.</summary>
internal static class LoadingSceneBuilder
{
    public static void Build(Engine.Scenes.Scene scene)
    {
        var runtime = GameRuntime.Current;
        runtime.CreateObject("Languagemanager").AddComponent<Languagemanager>();

        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Fill();
        Picture(canvas, "Background", StartupSpriteNames.LoadingBackground, Fill());
        MenuSceneBuilder.BuildLogo(canvas, 190f);

        var title = Label(canvas, "Title", "loading", 40, At(0.5f, 0, 0, 300, 600, 60), color: StartupLook.Cream);
        title.Owner.AddComponent(new UICustomLocalize { key = "loading" });
        var bar = Picture(canvas, "Bar", StartupSpriteNames.LoadingBar, At(0.5f, 0, 0, 196, 620, 84)).Owner;
        // The inset of 14 on each side keeps the fill inside the frame, 592 by 56 units within 620
        // by 84.
        var fill = Picture(bar, "Fill", StartupSpriteNames.LoadingBarFill, Fill(14, 14, 14, 14));
        // Loading changes only FillAmount, so this method is what turns that number into a bar
        // growing sideways.
        fill.FillMethod = FillMethod.HORIZONTAL;
        fill.FillAmount = 0f;
        var percent = Label(bar, "Percent", "0%", 34, Fill(), color: StartupLook.Cream);

        runtime.CreateObject("Loading").AddComponent(new Loading { progressBar = fill, textPercent = percent });
    }
}
