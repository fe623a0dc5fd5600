/*
 * Keeps one hidden overlay that is reused for every picture. Build must run once before Show,
 * which only swaps the sprite and caption and makes the overlay visible.
 */
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.UI;

namespace Deepward.Desktop.Demo;

/// <summary>A tapped picture shown large over a dimmed screen; a tap anywhere closes it.</summary>
internal sealed class DemoPreview
{
    private SceneObject? root;
    private Image? image;
    private Engine.Interface.Text? caption;

    public void Build(GameRuntime runtime, SceneObject canvas)
    {
        root = runtime.CreateObject("Preview", canvas);
        root.AddComponent<UiRect>().Fill();
        root.AddComponent<Image>().Sprite = SpriteNames.Shade;
        // The button sits on the root, which fills the canvas, so a tap anywhere reaches it.
        root.AddComponent<Button>().Clicked += () => root.SetActive(false);
        var big = runtime.CreateObject("Picture", root);
        big.AddComponent<UiRect>().At(0.5f, 0.5f, 0, 40, 600, 600);
        image = big.AddComponent<Image>();
        var label = DemoScene.Label(runtime, root, string.Empty, 40, TextAlign.MIDDLE_CENTER, outline: true);
        label.At(0.5f, 0.5f, 0, -320, 680, 60);
        caption = label.Owner.GetComponent<Engine.Interface.Text>();
        // Starts hidden; otherwise the shade would cover the scene before any picture was chosen.
        root.SetActive(false);
    }

    public void Show(string name)
    {
        image!.Sprite = name;
        caption!.Content = name;
        root!.SetActive(true);
    }
}
