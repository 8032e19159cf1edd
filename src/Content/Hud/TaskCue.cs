using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Audio;
using Brightday.Content.Guidance;
using Brightday.Game.core;
using Brightday.Platform.Audio;
using Brightday.Platform.Core;
using Brightday.Platform.UI;

namespace Brightday.Content.Hud;

/// <summary>
/// Says every new task without words: the task pill carries a badge with the task's kind as an icon (footprints
/// for walking, a speech bubble for talking, a hand for tapping…), which pops in and wiggles when the task comes and
/// hops now and then while it waits, and the kind's own sung call plays. The call waits until the child can act
/// (not during a cutscene, a conversation or a panel), so it always means "your turn: this".
/// </summary>
/// <remarks>Watches the task label in the after-frame step, before the frame's UI layout.</remarks>
public sealed class TaskCue : Behaviour
{
    public const float BadgeSize = 76f;

    /// <summary>Seconds between the waiting badge's hops.</summary>
    public const float HopEvery = 6f;

    private string shown = "";
    private bool pending;
    private float since = float.PositiveInfinity;

    public Label? Label { get; set; }

    public RectTransform? Badge { get; set; }

    public Image? Icon { get; set; }

    public AudioSource? Source { get; set; }

    /// <summary>The kind of the task on the pill.</summary>
    public TaskKind Kind { get; private set; }

    /// <summary>How many calls have played (a new task, once the child could act).</summary>
    public int Calls { get; private set; }

    /// <summary>A badge at the left of the task pill <paramref name="pill"/>, its text inset to make room.</summary>
    public static TaskCue Create(RectTransform pill, Label label)
    {
        ArgumentNullException.ThrowIfNull(pill);
        var badge = UiFactory.Image(pill.Transform, "TaskBadge", Palette.SunnyYellow, ProceduralSprites.Circle());
        badge.RaycastTarget = false;
        badge.Rect.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(BadgeSize, BadgeSize));
        var icon = UiFactory.Icon(badge.Transform, "Icon", UiIcon.Star, Palette.Ink, BadgeSize * 0.74f);
        icon.RaycastTarget = false;
        var cue = pill.SceneObject.AddComponent<TaskCue>();
        cue.Label = label;
        cue.Badge = badge.Rect;
        cue.Icon = icon;
        cue.Source = pill.SceneObject.AddComponent<AudioSource>();
        return cue;
    }

    protected override void OnAfterFrame()
    {
        if (Label is null || Badge is null || Icon is null)
            return;
        var text = Label.Text;
        if (text != shown)
        {
            shown = text;
            if (text.Length > 0)
            {
                Kind = TaskKinds.Of(text);
                Icon.Sprite = ProceduralSprites.Icon(TaskKinds.Icon(Kind));
                pending = true;
            }
        }
        if (pending && UIManager.Instance is not { isFocus: true })
        {
            pending = false;
            since = 0f;
            Calls++;
            Source?.PlayOneShot(SoundLibrary.Shared.Get(SoundNames.Cue(Kind)));
        }
        if (pending)
            return;
        since += Time.DeltaTime;
        Animate(since);
    }

    private void Animate(float t)
    {
        float scale, turn = 0f;
        if (t < 1.2f)
        {
            // Pops in past full size and settles, wiggling.
            scale = t < 0.25f ? 1.35f * t / 0.25f : 1f + 0.35f * MathF.Exp(-(t - 0.25f) * 6f) * MathF.Cos((t - 0.25f) * 14f);
            turn = 16f * MathF.Sin(t * 20f) * MathF.Exp(-t * 3f);
        }
        else
        {
            var hop = (t - 1.2f) % HopEvery;
            scale = hop < 0.4f ? 1f + 0.15f * MathF.Sin(hop / 0.4f * MathF.PI) : 1f;
        }
        Badge!.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Icon!.Rotation = turn;
    }
}
