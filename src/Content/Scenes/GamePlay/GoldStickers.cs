using System.Globalization;
using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Guidance;
using Brightday.Content.Hud;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Game.core;
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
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

    private static readonly Lazy<Mesh> StickerMesh = new(() => new PropKit("GoldSticker")
        .Cylinder(Vector3.Zero, 0.3f, 0.05f, Palette.SunnyYellow, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
        .Star(new Vector3(0f, 0f, 0.03f), 0.22f, Vector3.UnitZ, Color.White)
        .Star(new Vector3(0f, 0f, -0.03f), 0.22f, -Vector3.UnitZ, Color.White)
        .Build());

    /// <summary>
    /// Builds day <paramref name="day"/>'s stickers under its level, and returns the counter label for the
    /// activity's start list to show.
    /// </summary>
    public static RichLabel Build(Level level, SchoolDay day, HudRefs hud, SaveManager save)
    {
        var k = day.Index.ToString(CultureInfo.InvariantCulture);
        var counter = CounterLabel.Build(hud, "StickerCounter_" + k, CounterText, row: 0);

        var toast = HudWidgets.Pill(hud.SafeArea.Transform, "BonusToast_" + k, new Vector2(0.5f, 1f),
            new Vector2(0f, -(HudStyle.TopRow + HudStyle.RowHeight + 24f)), HudStyle.Highlight, HudStyle.Ink, 42f, border: HudStyle.Ink);
        toast.Label.Text = ToastText;
        toast.Pill.SceneObject.SetActive(false);

        var binder = level.Thing("DoubleBinder_" + k).AddComponent<ButtonEventsAssign>();
        binder.Button = hud.DoubleButton;
        // The double button's own list already clicks, shows "Double pay!" and the doubled amount; the binder pays it.
        level.When(binder.OnButtonClick!).Call(save, save.AddCash, day.Cash);

        var bonus = level.Thing("BonusStar_" + k);
        var hideToast = new Delay(level, bonus.AddComponent<DelayTriggerEvent>());
        hideToast.Then.Hide(toast.Pill.SceneObject);
        level.When(bonus.AddComponent<EventTriggers>().OnEnableEvent!)
            .Call(binder, binder.AssignEvents)
            .Show(toast.Pill.SceneObject)
            .After(hideToast, 3f);
        bonus.SetActive(false);

        var tasks = level.Thing("TaskMgr_Stickers_" + k).AddComponent<TaskManager>();
        tasks.RequiredTask = Count;
        tasks.Task = bonus;
        tasks.Items = counter;
        var pictures = ItemCounter.Attach(tasks, counter, hud.Flights, UiIcon.Star, Palette.SunnyYellow, "sticker", "stickers");

        for (var i = 0; i < day.Stickers.Length; i++)
        {
            var sticker = level.Thing("Sticker_" + k + "_" + i.ToString(CultureInfo.InvariantCulture), day.Stickers[i]);
            var renderer = sticker.AddComponent<MeshRenderer>();
            renderer.Mesh = StickerMesh.Value;
            renderer.Material = new Material(Color.White) { Unlit = true };
            sticker.AddComponent<ClearShot>().Renderer = renderer;
            var spin = sticker.AddComponent<Fan>();
            spin.y = true;
            spin.speed = 120f;
            var sphere = sticker.AddComponent<SphereCollider>();
            sphere.Radius = 0.6f;
            sphere.IsTrigger = true;
            var at = day.Stickers[i];
            level.When(sticker.AddComponent<TriggerEvents>().OnTriggerEnterEvent!)
                .Hide(sticker)
                .Call(pictures, () => pictures.Collect(at), "StickerCounter.Collect()");
        }
        return counter;
    }
}
