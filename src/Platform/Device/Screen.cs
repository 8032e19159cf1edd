using System.Runtime.CompilerServices;
using Brightday.Platform.Hosting;
using Brightday.Platform.UI;

namespace Brightday.Platform.Device;

/// <summary>
/// The screen (window) of one engine as its host reports it: size in pixels, the safe area not covered by
/// notches or system bars, and the pixel density. Width and height are the UI system's
/// (<see cref="UiSystem.ScreenWidth"/>, <see cref="UiSystem.ScreenHeight"/>), so the screen and the canvases
/// can never disagree about the size.
/// </summary>
/// <remarks>
/// Hosts call <see cref="Report"/> once per frame before the engine runs it. It also sets the UI system's size,
/// so a host that calls <see cref="UiSystem.SetScreenSize"/> as well (with the same size) changes nothing.
/// </remarks>
public sealed class Screen
{
    /// <summary>The density of a desktop monitor, assumed until a host reports another.</summary>
    public const float DefaultDpi = 96f;

    private static readonly ConditionalWeakTable<Engine, Screen> Screens = [];

    private readonly UiSystem ui;
    private UiRect? reportedSafeArea;

    private Screen(Engine engine)
    {
        ui = UiSystem.For(engine);
    }

    public static Screen For(Engine engine) => Screens.GetValue(engine, e => new Screen(e));

    public int Width => ui.ScreenWidth;

    public int Height => ui.ScreenHeight;

    /// <summary>The sleep timeout's "never": the display stays on while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The sleep timeout's "as the system is set".</summary>
    public const int SystemSetting = -2;

    /// <summary>Seconds without input before the display may sleep, or one of the two constants; hosts that can hold the display awake read it.</summary>
    public int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>Dots per inch of the display.</summary>
    public float Dpi { get; private set; } = DefaultDpi;

    /// <summary>
    /// The safe area in pixels, measured from the bottom-left corner with y up (x, y = its left and bottom
    /// edges): the whole screen unless the host reported a smaller one, and always inside the screen.
    /// </summary>
    public UiRect SafeArea
    {
        get
        {
            var width = (float)Width;
            var height = (float)Height;
            if (reportedSafeArea is not { } area)
                return new UiRect(0f, 0f, width, height);
            var left = Math.Clamp(area.X, 0f, width);
            var bottom = Math.Clamp(area.Y, 0f, height);
            var right = Math.Clamp(area.XMax, left, width);
            var top = Math.Clamp(area.YMax, bottom, height);
            return new UiRect(left, bottom, right - left, top - bottom);
        }
    }

    /// <summary>
    /// The host's report of this frame: the size in pixels (also handed to the UI system), the safe area
    /// (null: the whole screen) and the density (non-positive: <see cref="DefaultDpi"/>).
    /// </summary>
    public void Report(int width, int height, UiRect? safeArea = null, float dpi = DefaultDpi)
    {
        ui.SetScreenSize(width, height);
        reportedSafeArea = safeArea;
        Dpi = dpi > 0f && float.IsFinite(dpi) ? dpi : DefaultDpi;
    }
}
