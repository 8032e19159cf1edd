using System.Numerics;
using System.Runtime.CompilerServices;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Guidance;

/// <summary>
/// The objective arrows switched on in an engine's scenes, kept by the arrows themselves as they switch on and off,
/// so the HUD's edge pointer and the camera's turn toward the goal find the current goal without searching the
/// scene each frame.
/// </summary>
public sealed class Objectives
{
    private static readonly ConditionalWeakTable<Engine, Objectives> All = [];

    private readonly List<ObjectiveArrow> arrows = [];
    private Camera? view;

    public static Objectives For(Engine engine) => All.GetValue(engine, _ => new Objectives());

    public IReadOnlyList<ObjectiveArrow> Arrows => arrows;

    /// <summary>The switched-on arrow nearest to <paramref name="from"/> across the ground, or null when there is none.</summary>
    public ObjectiveArrow? Nearest(Vector3 from)
    {
        ObjectiveArrow? nearest = null;
        var closest = float.PositiveInfinity;
        for (var i = 0; i < arrows.Count; i++)
        {
            var offset = arrows[i].Ground - from;
            var distance = offset.X * offset.X + offset.Z * offset.Z;
            if (distance < closest)
            {
                closest = distance;
                nearest = arrows[i];
            }
        }
        return nearest;
    }

    /// <summary>The player's position, if the scene has a player.</summary>
    public static Vector3? Player() => GameManager.Instance?.Player is { IsAlive: true } player ? player.Transform.Position : null;

    /// <summary>The camera the gameplay picture is drawn with, if the scene has a camera rig.</summary>
    public Camera? View()
    {
        if (view is { IsAlive: true })
            return view;
        view = CameraManager.Instance?.CameraBrain?.GetComponent<Camera>();
        return view;
    }

    internal void Add(ObjectiveArrow arrow)
    {
        if (!arrows.Contains(arrow))
            arrows.Add(arrow);
    }

    internal void Remove(ObjectiveArrow arrow) => arrows.Remove(arrow);
}
