using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// The complete panel's party: when it opens, confetti rains over the screen, a crowd cheers, and a stream of coins
/// flies from the reward to the balance, each landing with a clink and a bump of the balance. On unscaled time,
/// so it plays while the panel holds the game still.
/// </summary>
public sealed class Celebration : Behaviour
{
    public const int CoinCount = 8;
    public const float ConfettiSeconds = 3.2f;

    private static readonly Color[] Colours = [Palette.SunnyYellow, Palette.Coral, Palette.Sky, Palette.Leaf, Palette.Bubblegum, Palette.Lilac];

    private readonly List<Piece> pieces = [];
    private float age = float.PositiveInfinity;
    private float bump;
    private uint random = 88172645;

    public Canvas? Canvas { get; set; }

    public PickupFlights? Flights { get; set; }

    /// <summary>Where the coins leave from (the reward figure) and where they land (the balance).</summary>
    public RectTransform? From { get; set; }

    public RectTransform? To { get; set; }

    public AudioSource? Source { get; set; }

    /// <summary>The layer the confetti falls in, over the panel.</summary>
    public RectTransform? Layer { get; set; }

    /// <summary>Whether opening the panel sends coins to the balance.</summary>
    public bool FliesCoins => Flights is not null && From is not null && To is not null;

    /// <summary>Coins that have landed in the balance since the panel opened.</summary>
    public int CoinsLanded { get; private set; }

    /// <summary>Confetti pieces falling now.</summary>
    public int Falling => age < ConfettiSeconds ? pieces.Count : 0;

    protected override void OnActivate()
    {
        if (Canvas is null || Layer is null)
            return;
        age = 0f;
        CoinsLanded = 0;
        if (pieces.Count == 0)
            for (var i = 0; i < 70; i++)
            {
                var image = UiFactory.Image(Layer.Transform, "Confetti", Colours[i % Colours.Length]);
                image.RaycastTarget = false;
                image.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(22f, 12f));
                image.Rect.Pivot = new Vector2(0.5f, 0.5f);
                pieces.Add(new Piece(image));
            }
        var size = Canvas.Size;
        foreach (var piece in pieces)
        {
            piece.At = new Vector2(Next01() * size.X, size.Y + 40f + Next01() * size.Y * 0.6f);
            piece.Velocity = new Vector2((Next01() - 0.5f) * 260f, -(120f + Next01() * 200f));
            piece.Spin = (Next01() - 0.5f) * 900f;
            piece.Sway = Next01() * MathF.Tau;
            piece.Image.SceneObject.SetActive(true);
        }
        Source?.PlayOneShot(SoundLibrary.Shared.Get(SoundNames.CrowdCheer));
        if (FliesCoins)
            for (var i = 0; i < CoinCount; i++)
                Flights!.Fly(From!.ScreenRect.Center, To!, UiIcon.Coin, Palette.SunnyYellow, Landed, sound: null, delay: 0.5f + i * 0.12f);
    }

    protected override void OnAfterFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        bump = MathF.Max(0f, bump - dt);
        if (To is not null)
        {
            var s = 1f + 0.18f * MathF.Sin(bump / 0.25f * MathF.PI);
            To.Transform.LocalScale = new Vector3(s, s, 1f);
        }
        if (age >= ConfettiSeconds)
            return;
        age += dt;
        var done = age >= ConfettiSeconds;
        foreach (var p in pieces)
        {
            if (done)
            {
                p.Image.SceneObject.SetActive(false);
                continue;
            }
            p.Velocity += new Vector2(MathF.Sin(age * 3f + p.Sway) * 40f, -60f) * dt;
            p.At += p.Velocity * dt;
            p.Image.Rect.AnchoredPosition = p.At;
            p.Image.Rotation += p.Spin * dt;
        }
    }

    private void Landed()
    {
        CoinsLanded++;
        bump = 0.25f;
    }

    private float Next01()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return random / (float)uint.MaxValue;
    }

    private sealed class Piece(Image image)
    {
        public Image Image { get; } = image;

        public Vector2 At { get; set; }

        public Vector2 Velocity { get; set; }

        public float Spin { get; set; }

        public float Sway { get; set; }
    }
}
