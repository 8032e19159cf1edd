using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Guidance;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// Things that fly across the HUD to where they count: a picked-up sticker from where it was in the world to its
/// counter, a coin from the reward to the balance. Each flies in an arc with a sparkle where it starts and where it
/// lands, a sound at both ends, and a call when it lands (the counter lights its slot). Drawn over the HUD, on
/// unscaled time, so they fly under the panels' paused clock too.
/// </summary>
public sealed class PickupFlights : Behaviour
{
    public const float FlightSeconds = 0.75f;

    private const int SparkBits = 6;

    private readonly List<Flight> flights = [];
    private readonly List<Spark> sparks = [];
    private readonly Stack<Image> spareIcons = new();

    public Canvas? Canvas { get; set; }

    public AudioSource? Source { get; set; }

    /// <summary>Flights under way.</summary>
    public int InFlight => flights.Count;

    public static PickupFlights Create(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var layer = RectTransform.Create(canvas.Transform, "PickupFlights").Stretch();
        var group = layer.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var flights = layer.SceneObject.AddComponent<PickupFlights>();
        flights.Canvas = canvas;
        flights.Source = layer.SceneObject.AddComponent<AudioSource>();
        return flights;
    }

    /// <summary>Flies <paramref name="icon"/> from the world point <paramref name="from"/> (as the gameplay camera sees it) to <paramref name="to"/>.</summary>
    public void FlyFromWorld(Vector3 from, RectTransform to, UiIcon icon, Color color, Action? landed = null, string sound = SoundNames.Pickup)
    {
        var ui = UiSystem.For(Engine);
        var screen = Objectives.For(Engine).View()?.WorldToScreen(from, ui.ScreenWidth, ui.ScreenHeight)
            ?? new Vector2(ui.ScreenWidth / 2f, ui.ScreenHeight / 2f);
        Fly(screen, to, icon, color, landed, sound);
    }

    /// <summary>Flies <paramref name="icon"/> from screen pixels <paramref name="from"/> to <paramref name="to"/>; <paramref name="delay"/> seconds later for a stream of coins.</summary>
    public void Fly(Vector2 from, RectTransform to, UiIcon icon, Color color, Action? landed = null, string? sound = SoundNames.Pickup, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(to);
        var image = Take(icon, color, 84f);
        image.SceneObject.SetActive(delay <= 0f);
        flights.Add(new Flight(image, from, to, landed, -delay));
        if (delay <= 0f)
        {
            Burst(from, color);
            if (sound is not null)
                Source?.PlayOneShot(SoundLibrary.Shared.Get(sound));
        }
    }

    protected override void OnAfterFrame()
    {
        if (Canvas is null)
            return;
        var dt = Time.UnscaledDeltaTime;
        for (var i = flights.Count - 1; i >= 0; i--)
        {
            var f = flights[i];
            var was = f.Age;
            f.Age += dt;
            if (was < 0f && f.Age >= 0f)
            {
                f.Image.SceneObject.SetActive(true);
                Burst(f.From, f.Image.Color);
            }
            if (f.Age < 0f)
                continue;
            var end = f.To.ScreenRect.Center;
            var t = MathF.Min(1f, f.Age / FlightSeconds);
            var eased = t * t * (3f - 2f * t);
            // An arc: up and over, then down into place.
            var at = Vector2.Lerp(f.From, end, eased) + new Vector2(0f, -MathF.Sin(t * MathF.PI) * 120f * Canvas.ScaleFactor);
            Place(f.Image, at, 1f + 0.5f * MathF.Sin(t * MathF.PI));
            if (t >= 1f)
            {
                flights.RemoveAt(i);
                Give(f.Image);
                Burst(end, f.Image.Color);
                Source?.PlayOneShot(SoundLibrary.Shared.Get(SoundNames.Coin));
                f.Landed?.Invoke();
            }
        }
        for (var i = sparks.Count - 1; i >= 0; i--)
        {
            var s = sparks[i];
            s.Age += dt;
            if (s.Age >= 0.45f)
            {
                sparks.RemoveAt(i);
                Give(s.Image);
                continue;
            }
            s.At += s.Velocity * dt;
            var fade = 1f - s.Age / 0.45f;
            s.Image.Color = s.Image.Color with { A = fade };
            Place(s.Image, s.At, 0.6f + 0.6f * fade);
        }
    }

    private void Burst(Vector2 at, Color color)
    {
        if (Canvas is null)
            return;
        for (var i = 0; i < SparkBits; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / SparkBits + 0.3f);
            var image = Take(UiIcon.Star, Color.Lerp(color, Color.White, 0.5f), 30f);
            sparks.Add(new Spark(image, at, new Vector2(cos, sin) * 260f * Canvas.ScaleFactor));
        }
    }

    private void Place(Image image, Vector2 screen, float scale)
    {
        image.Rect.AnchoredPosition = Canvas!.ScreenToCanvas(screen);
        image.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private Image Take(UiIcon icon, Color color, float size)
    {
        var image = spareIcons.Count > 0 ? spareIcons.Pop() : UiFactory.Image(Transform, "Flyer", color);
        image.Sprite = ProceduralSprites.Icon(icon);
        image.Color = color;
        image.RaycastTarget = false;
        image.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(size, size));
        image.Rect.Pivot = new Vector2(0.5f, 0.5f);
        image.SceneObject.SetActive(true);
        return image;
    }

    private void Give(Image image)
    {
        image.SceneObject.SetActive(false);
        spareIcons.Push(image);
    }

    private sealed class Flight(Image image, Vector2 from, RectTransform to, Action? landed, float age)
    {
        public Image Image { get; } = image;

        public Vector2 From { get; } = from;

        public RectTransform To { get; } = to;

        public Action? Landed { get; } = landed;

        public float Age { get; set; } = age;
    }

    private sealed class Spark(Image image, Vector2 at, Vector2 velocity)
    {
        public Image Image { get; } = image;

        public Vector2 At { get; set; } = at;

        public Vector2 Velocity { get; } = velocity;

        public float Age { get; set; }
    }
}
