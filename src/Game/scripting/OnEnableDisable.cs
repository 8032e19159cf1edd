using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Game.scripting;

/// <summary>
/// Shows <see cref="Guns"/> (a display that belongs to a selection screen) while this object is active.
/// </summary>
/// <remarks>
/// The selection screen's <see cref="canvas"/> is to stay a screen-space overlay drawn over
/// <see cref="SelectionCamera"/>'s view: every canvas of this engine is such an overlay, and an overlay takes no
/// camera, so neither needs setting here.
/// </remarks>
public sealed class OnEnableDisable : Behaviour
{
    public SceneObject? Guns;
    public Canvas? canvas;
    public Camera? SelectionCamera;

    protected override void OnActivate() => Guns?.SetActive(true);

    protected override void OnDeactivate() => Guns?.SetActive(false);
}
