using System.Globalization;
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// A counter a child can read without reading: a row of pictures of the things to find, lit as each one lands, and
/// "2 more stickers" beside them. It shows what its <see cref="TaskManager"/> counts; the manager's own label stays
/// the record (and is drawn clear) in its place. <see cref="Collect"/> counts a find and flies it in from the world.
/// </summary>
public sealed class ItemCounter : Behaviour
{
    private const float Slot = 54f;

    private readonly List<Image> slots = [];
    private float[] bumps = [];
    private int inFlight;
    private float linger;
    private (int Landed, bool Flying, string Label) written = (-1, false, "");

    public TaskManager? Tasks { get; set; }

    /// <summary>The manager's label: the counter shows while it is on and reads its first text until the first find.</summary>
    public RichLabel? Label { get; set; }

    public RichLabel? Text { get; set; }

    public PickupFlights? Flights { get; set; }

    public CanvasGroup? Group { get; set; }

    public UiIcon Icon { get; set; } = UiIcon.Star;

    public Color Lit { get; set; } = Palette.SunnyYellow;

    /// <summary>What the things are called, one and many ("sticker", "stickers").</summary>
    public string One { get; set; } = "item";

    public string Many { get; set; } = "items";

    /// <summary>Slots lit: finds that have landed.</summary>
    public int Landed => Math.Max(0, (Tasks?.TaskDone ?? 0) - inFlight);

    /// <summary>
    /// A counter over the manager's label (which keeps its place, drawn clear): pictures of
    /// <paramref name="icon"/> on a dark pill, and the words, under the label's parent.
    /// </summary>
    public static ItemCounter Attach(TaskManager tasks, RichLabel label, PickupFlights? flights, UiIcon icon, Color lit, string one, string many)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        ArgumentNullException.ThrowIfNull(label);
        var parent = label.Transform.Parent!;
        var place = label.Rect;
        var pill = UiFactory.RoundedPanel(parent, label.SceneObject.Name + "_Counter", Palette.Navy.WithAlpha(0.88f), 34f);
        pill.RaycastTarget = false;
        pill.Rect.Place(new Vector2(0f, 1f), place.AnchoredPosition, new Vector2(Math.Max(560f, tasks.RequiredTask * (Slot + 8f) + 340f), 68f));
        var counter = pill.SceneObject.AddComponent<ItemCounter>();
        counter.Group = pill.SceneObject.AddComponent<CanvasGroup>();
        counter.Group.BlocksRaycasts = false;
        counter.Tasks = tasks;
        counter.Label = label;
        counter.Flights = flights;
        counter.Icon = icon;
        counter.Lit = lit;
        counter.One = one;
        counter.Many = many;
        for (var i = 0; i < tasks.RequiredTask; i++)
        {
            var slot = UiFactory.Icon(pill.Transform, "Slot", icon, Color.White.WithAlpha(0.3f), Slot);
            slot.RaycastTarget = false;
            slot.Rect.Place(new Vector2(0f, 0.5f), new Vector2(18f + i * (Slot + 8f), 0f), new Vector2(Slot, Slot));
            counter.slots.Add(slot);
        }
        counter.bumps = new float[tasks.RequiredTask];
        var text = UiFactory.RichLabel(pill.Transform, "Text", "", 36f, Color.White, TextAnchor.MiddleLeft);
        text.Bold = true;
        text.BestFit = true;
        text.MinFontSize = 26f;
        text.Rect.Stretch();
        text.Rect.OffsetMin = new Vector2(30f + tasks.RequiredTask * (Slot + 8f), 4f);
        text.Rect.OffsetMax = new Vector2(-20f, -4f);
        counter.Text = text;
        // The manager's label keeps its text and place; the pictures and words say it.
        label.Color = label.Color.WithAlpha(0f);
        label.OutlineColor = label.OutlineColor.WithAlpha(0f);
        counter.Refresh();
        return counter;
    }

    /// <summary>Counts one find and flies its picture from <paramref name="from"/> in the world to its slot.</summary>
    public void Collect(Vector3 from)
    {
        if (Tasks is null)
            return;
        var slot = Math.Clamp(Tasks.TaskDone, 0, Math.Max(0, slots.Count - 1));
        Tasks.CurrentProgress();
        if (Flights is null || slots.Count == 0)
            return;
        inFlight++;
        linger = 2f;
        Flights.FlyFromWorld(from, slots[slot].Rect, Icon, Lit, () =>
        {
            inFlight = Math.Max(0, inFlight - 1);
            bumps[slot] = 0.35f;
        });
    }

    protected override void OnAfterFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        for (var i = 0; i < bumps.Length; i++)
            bumps[i] = MathF.Max(0f, bumps[i] - dt);
        if (inFlight == 0)
            linger = MathF.Max(0f, linger - dt);
        Refresh();
    }

    private void Refresh()
    {
        if (Tasks is null || Label is null || Text is null || Group is null)
            return;
        var showing = Label.SceneObject.ActiveSelf || inFlight > 0 || linger > 0f;
        Group.Alpha = showing ? 1f : 0f;
        var landed = Landed;
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].Color = i < landed ? Lit : Color.White.WithAlpha(0.3f);
            var s = 1f + (bumps.Length > i ? 0.4f * MathF.Sin(bumps[i] / 0.35f * MathF.PI) : 0f);
            slots[i].Transform.LocalScale = new Vector3(s, s, 1f);
        }
        // Words only change with the count: rebuilt then, not every frame.
        var now = (landed, inFlight > 0, Label.Text);
        if (now == written)
            return;
        written = now;
        var left = Math.Max(0, Tasks.RequiredTask - landed);
        Text.Text = landed == 0 && inFlight == 0 ? Label.Text.TrimStart('★', ' ')
            : left == 0 ? "All found!"
            : left.ToString(CultureInfo.InvariantCulture) + " more " + (left == 1 ? One : Many);
    }
}
