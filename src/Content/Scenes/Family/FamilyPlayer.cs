using System.Numerics;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Gameplay;
using Brightday.Game.minigames;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;

namespace Brightday.Content.Scenes.Family;

/// <summary>
/// "FamilyPlayer", the one player rig of the family levels: one animator and body with three models on it, Mum's
/// (MumMesh), Lila's (LilaMesh) and Leo's (LeoMesh), of which the game manager's character swap shows one, each
/// with its own avatar and animation controller (Mum walks with a grown-up's stride). Leo's chef controller
/// holds a spoon up. The rig is a story character of its own (Leo stirs and pours through action triggers) and
/// carries the pick-up pose switch for the basket.
/// </summary>
internal sealed class FamilyPlayer
{
    private FamilyPlayer(HumanoidRig mum, HumanoidRig lila, HumanoidRig leo, AnimatorOverrideController[] controllers, AnimatorOverrideController chef)
    {
        Mum = mum;
        Lila = lila;
        Leo = leo;
        Controllers = controllers;
        ChefController = chef;
    }

    public SceneObject Owner => Leo.Owner;

    public Animator Animator => Owner.GetComponent<Animator>()!;

    public HumanoidRig Mum { get; }

    public HumanoidRig Lila { get; }

    public HumanoidRig Leo { get; }

    /// <summary>Each model's controller, in the swap's order (Mum, Lila, Leo).</summary>
    public IReadOnlyList<AnimatorOverrideController> Controllers { get; }

    /// <summary>LeoChefCtrl: Leo with a spoon held up when he stands still.</summary>
    public AnimatorOverrideController ChefController { get; }

    public HumanoidRig this[int playerNumber] => playerNumber switch { 0 => Mum, 1 => Lila, _ => Leo };

    public HumanoidBehavior Character => Owner.GetComponent<HumanoidBehavior>()!;

    public static FamilyPlayer Build(Engine engine, Vector3 at, float heading)
    {
        var owner = new SceneObject(engine, "FamilyPlayer");
        owner.Transform.Position = at;
        var mum = HumanoidBuilder.BuildBody(owner, HumanoidProportions.Adult, CastLooks.Mum, "MumMesh");
        Accessories.Apron(mum);
        var lila = HumanoidBuilder.BuildBody(owner, HumanoidProportions.Child, CastLooks.Lila, "LilaMesh");
        var leo = HumanoidBuilder.BuildBody(owner, HumanoidProportions.Child, PlayerBuilder.Leo, "LeoMesh");
        mum.Body.SetActive(false);
        lila.Body.SetActive(false);

        var kids = new ClipLibrary(HumanoidProportions.Child);
        var family = LocomotionController.Create(kids, "FamilyCtrl");
        FamilyClips.AddKitchenActions(family);
        FamilyClips.AddEveryday(family, HumanoidProportions.Child);
        var controllers = new[]
        {
            LocomotionController.CreateOverride(family, new ClipLibrary(HumanoidProportions.Adult), "MumCtrl"),
            LocomotionController.CreateOverride(family, kids, "LilaCtrl"),
            LocomotionController.CreateOverride(family, kids, "LeoCtrl"),
        };
        var chef = LocomotionController.CreateOverride(family, kids, "LeoChefCtrl");
        chef[ClipNames.Idle] = FamilyClips.ChefStand();

        var animator = owner.AddComponent<Animator>();
        animator.Avatar = leo.Avatar;
        animator.Controller = controllers[2];
        PlayerBuilder.MakePlayable(owner, heading);
        owner.AddComponent<HumanoidBehavior>().CharacterName = "FamilyPlayer";
        owner.AddComponent<TimelineHandler>();
        owner.AddComponent<ExtensionMethod>();
        return new FamilyPlayer(mum, lila, leo, controllers, chef);
    }
}
