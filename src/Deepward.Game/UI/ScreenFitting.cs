using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.World;

namespace Deepward.Game.UI;

/// <summary>Moves a top-anchored element down 45 units on screens with a notch or a safe area lower than the screen.
/// A desktop window has neither, so on the desktop it never moves.</summary>
public sealed class TopPosition : Behaviour
{
    public static readonly string[] devicesWithNotch =
    {
        "iPhone X", "iPhone XS", "iPhone XS Max", "iPhone XR", "ZenFone 5", "ZenFone 5z", "Pixel 3 XL", "P20", "P20 Plus",
        "P20 Lite", "ANE-LX1", "INE-LX1", "Honor 10", "Nova 3", "Nova 3i", "S9", "G7", "LM-Q910", "LM-G710", "LM-V405",
        "6.1 Plus", "7.1", "A6003", "A6000", "A6010", "A6013", "R15", "F7", "U18", "Aquos S3", "V9", "X21", "MI 8",
        "POCO F1", "POCOPHONE F1", "Redmi 6 Pro", "Mi A2 Lite",
    };

    /// <summary>The device's model and name; a desktop has no model in the list.</summary>
    public string deviceModel = "Desktop";

    protected override void Start()
    {
        var screen = Runtime.Screen;
        var safe = screen.SafeArea;
        if (ShouldMove(safe.Height < screen.Height, deviceModel) && Owner.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition -= new Vector2(0, 45);
        }
    }

    public static bool ShouldMove(bool safeAreaLowerThanScreen, string device)
    {
        if (safeAreaLowerThanScreen)
        {
            return true;
        }
        foreach (var model in devicesWithNotch)
        {
            if (device.Contains(model, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}

/// <summary>Fits an orthographic camera to the screen: on width, the view is <see cref="baseWidth"/> pixels wide.</summary>
public sealed class PerfectPixelCamera2D : Behaviour
{
    public float baseWidth = 1280, baseHeight = 720, pixelPerUnit = 100;

    /// <summary>0 matches on width, 1 on height.</summary>
    public int behaviour;

    public Camera2D? pixelCamera;

    protected override void Awake()
    {
        if ((pixelCamera ?? Owner.GetComponent<Camera2D>()) is { } camera)
        {
            camera.OrthographicSize = OrthographicSize(Runtime.Screen.Width, Runtime.Screen.Height);
        }
    }

    public float OrthographicSize(float screenWidth, float screenHeight) =>
        behaviour == 0 ? baseWidth * screenHeight / screenWidth * 0.5f / pixelPerUnit : baseHeight * 0.5f / pixelPerUnit;
}

/// <summary>Sets the pointer's drag threshold from the screen's density, so a drag feels the same on every screen.</summary>
public sealed class PhysicalDragThreshold : Behaviour
{
    public float referenceDPI = 100;
    public float referencePixelDrag = 8;
    public bool runOnAwake = true;

    protected override void Awake()
    {
        if (runOnAwake)
        {
            Runtime.Input.DragThreshold = Threshold(Runtime.Screen.Dpi);
        }
    }

    public int Threshold(float dpi) => (int)MathF.Round(referencePixelDrag * dpi / referenceDPI, MidpointRounding.AwayFromZero);
}

/// <summary>Types its text out one character every 0.015 s of real time; a press shows it all.</summary>
public sealed class AutoPlayText : Behaviour
{
    private const float CharacterSeconds = 0.015f;

    public string content = string.Empty;
    public string tmp = string.Empty;
    public Text textDes = null!;

    private int shown;
    private float clock;

    protected override void Start()
    {
        textDes ??= Owner.GetComponent<Text>()!;
        content = textDes.Content;
        textDes.Content = string.Empty;
        shown = 0;
        clock = 0;
    }

    protected override void Update()
    {
        if (shown >= content.Length)
        {
            return;
        }
        if (Runtime.Input.Down)
        {
            shown = content.Length;
        }
        else
        {
            clock += Time.UnscaledDeltaTime;
            while (clock >= CharacterSeconds && shown < content.Length)
            {
                clock -= CharacterSeconds;
                shown++;
            }
        }
        tmp = content[..shown];
        textDes.Content = tmp;
    }
}
