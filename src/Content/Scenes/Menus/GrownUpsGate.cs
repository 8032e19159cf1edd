using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Hud;
using Brightday.Game.scripting;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes.Menus;

/// <summary>The gate's pill ("GrownUpsRow") and the hold area on it ("GrownUpsHold") whose presser completes after 3.5 s.</summary>
internal sealed record GrownUpsParts(SceneObject Row, SceneObject Hold, _UIPresser Presser);

/// <summary>
/// The grown-ups gate: a small grey "Grown-ups" pill with a padlock that opens only when held for 3.5 seconds (a
/// light sweeps across it while it is held). A completed hold hides the pill; its list runs what lies behind it.
/// </summary>
internal static class GrownUpsGate
{
    public static GrownUpsParts Build(Transform parent, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        var extent = size ?? new Vector2(300f, 96f);
        var row = UiFactory.RoundedPanel(parent, "GrownUpsRow", Palette.Slate, extent.Y / 2f);
        row.Rect.Place(anchor, position, extent);
        var icon = UiFactory.Icon(row.Transform, "Lock", UiIcon.Lock, Color.White, 50f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(50f, 50f));
        var label = HudWidgets.Text(row.Transform, "Label", "Grown-ups", 36f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(28f, 0f), new Vector2(extent.X - 110f, 60f));
        label.RaycastTarget = false;

        var hold = UiFactory.Image(row.Transform, "GrownUpsHold", Color.White.WithAlpha(0.35f), ProceduralSprites.RoundedRect(extent.Y / 2f), ImageType.Filled);
        hold.Rect.Stretch();
        hold.FillMethod = FillMethod.Horizontal;
        hold.FillAmount = 0f;
        var presser = hold.SceneObject.AddComponent<_UIPresser>();
        presser.isFiller = true;
        return new GrownUpsParts(row.SceneObject, hold.SceneObject, presser);
    }
}
