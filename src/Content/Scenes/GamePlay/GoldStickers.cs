using System.Globalization;
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Hud;
using Brightday.Content.Props;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>
/// A day's optional bonus: three spinning gold stickers under the activity, a counter under the balance, and
/// once all three are found a toast and the "Double it!" button armed on the complete panel.
/// </summary>
internal static class GoldStickers
{
    public const int Count = 3;
    public const string CounterText = "★ Find 3 gold stickers!";
    public const string ToastText = "★ All stickers found! Your coins will double!";

    /// <summary>Where each day hides its stickers; days whose places are not built yet have none.</summary>
    public static readonly IReadOnlyDictionary<int, Vector3[]> Spots = new Dictionary<int, Vector3[]>
    {
        [0] = [TownPlan.Interior(1.78f, 0.22f, 4.9f), TownPlan.Interior(8.75f, 0.35f, 5.6f), TownPlan.Interior(13.7f, 0.35f, 4.9f)],
        [4] = [new(-76f, 0.35f, 10.4f), new(-60.6f, 0.4f, 9.5f), new(59f, 0.4f, -19.4f)],
        [5] = [new(66.6f, 0.35f, -11.7f), new(99f, 0.55f, 8.5f), new(104f, 0.75f, -15.55f)],
    };

    private static readonly Lazy<Mesh> StickerMesh = new(() => new PropKit("GoldSticker")
        .Cylinder(Vector3.Zero, 0.3f, 0.05f, Palette.SunnyYellow, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
        .Star(new Vector3(0f, 0f, 0.03f), 0.22f, Vector3.UnitZ, Color.White)
        .Star(new Vector3(0f, 0f, -0.03f), 0.22f, -Vector3.UnitZ, Color.White)
        .Build());

    /// <summary>
    /// Builds day <paramref name="day"/>'s stickers under <paramref name="activity"/>, and returns the counter
    /// label for the activity's start list to show.
    /// </summary>
    public static RichLabel Build(Engine engine, SceneObject activity, SchoolDay day, Vector3[] spots, HudRefs hud, SaveManager save, AudioManager audio)
    {
        var k = day.Index.ToString(CultureInfo.InvariantCulture);
        var counter = UiFactory.RichLabel(hud.ItemsStack.Transform, "StickerCounter_" + k, CounterText, 40f, Color.White, TextAnchor.MiddleLeft);
        counter.Bold = true;
        counter.OutlineWidth = 4f;
        counter.OutlineColor = HudStyle.Ink;
        counter.Rect.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(480f, 60f));
        counter.SceneObject.SetActive(false);

        var toast = HudWidgets.Pill(hud.SafeArea.Transform, "BonusToast_" + k, new Vector2(0.5f, 1f),
            new Vector2(0f, -(HudStyle.TopRow + HudStyle.RowHeight + 24f)), HudStyle.Highlight, HudStyle.Ink, 42f, border: HudStyle.Ink);
        toast.Label.Text = ToastText;
        toast.Pill.SceneObject.SetActive(false);

        var binder = new SceneObject(engine, "DoubleBinder_" + k, activity.Transform).AddComponent<ButtonEventsAssign>();
        binder.Button = hud.DoubleButton;
        // The double button's own list already clicks, shows "Double pay!" and the doubled amount; the binder pays it.
        binder.OnButtonClick!.AddPersistentCall(save, save.AddCash, day.Cash, "SM.AddCash(" + day.Cash.ToString(CultureInfo.InvariantCulture) + ")");

        var bonus = new SceneObject(engine, "BonusStar_" + k, activity.Transform);
        var hideToast = bonus.AddComponent<DelayTriggerEvent>();
        hideToast.Events!.AddSetActive(toast.Pill.SceneObject, false);
        bonus.AddComponent<EventTriggers>().OnEnableEvent!
            .AddPersistentCall(binder, binder.AssignEvents, "DoubleBinder.AssignEvents()")
            .AddSetActive(toast.Pill.SceneObject, true)
            .AddPersistentCall(hideToast, hideToast.TriggerEvent, 3f, "DTE_Toast.TriggerEvent(3)");
        bonus.SetActive(false);

        var tasks = new SceneObject(engine, "TaskMgr_Stickers_" + k, activity.Transform).AddComponent<TaskManager>();
        tasks.RequiredTask = Count;
        tasks.Task = bonus;
        tasks.Items = counter;

        for (var i = 0; i < spots.Length; i++)
        {
            var sticker = new SceneObject(engine, "Sticker_" + k + "_" + i.ToString(CultureInfo.InvariantCulture), activity.Transform);
            sticker.Transform.Position = spots[i];
            var renderer = sticker.AddComponent<MeshRenderer>();
            renderer.Mesh = StickerMesh.Value;
            renderer.Material = new Material(Color.White) { Unlit = true };
            sticker.AddComponent<Spinner>().DegreesPerSecond = 120f;
            var sphere = sticker.AddComponent<SphereCollider>();
            sphere.Radius = 0.6f;
            sphere.IsTrigger = true;
            sticker.AddComponent<TriggerEvents>().OnTriggerEnterEvent!
                .AddSetActive(sticker, false)
                .AddPersistentCall(audio, audio.MagicSpellsfx, "AU.MagicSpellsfx()")
                .AddPersistentCall(tasks, tasks.CurrentProgress, "TaskMgr_Stickers.CurrentProgress()");
        }
        return counter;
    }
}
