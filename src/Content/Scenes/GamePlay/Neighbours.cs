using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Cast;
using Brightday.Content.Characters;
using Brightday.Content.Levels;
using Brightday.Content.Props;
using Brightday.Game.characters;
using Brightday.Game.scripting;
using Brightday.Platform.Animation;
using Brightday.Platform.Core;
using Brightday.Platform.Hosting;
using Brightday.Platform.Paths;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using static Brightday.Content.Scenes.GamePlay.TownPlan;

namespace Brightday.Content.Scenes.GamePlay;

/// <summary>The people and animals every day meets, for the days' scripts to talk to.</summary>
internal sealed record Neighbourhood(
    SceneObject Biscuit, PathMover BiscuitWalk, SceneObject Whiskers, HumanoidRig Stopwell, LookAtTrigger CrossingTrigger,
    IReadOnlyList<HumanoidRig> Classmates, SceneObject PlumPots);

/// <summary>
/// Biscuit the dog on his loop along Acorn Road (he sits and wags while Leo stands beside him), Whiskers asleep on
/// Mrs. Plum's porch, Mr. Stopwell at the zebra crossing with his STOP sign, and classmates on the school porch
/// looking around.
/// </summary>
internal static class Neighbours
{
    public const string CrossingLine = "Stop, look left, look right… all clear! Off you go!";

    /// <summary>Biscuit's trotting pace, metres per second: the pace a walker takes up again after waiting beside Leo.</summary>
    public const float DogSpeed = 1f;

    public static Neighbourhood Build(Engine engine, Transform town, CastBuilder cast)
    {
        var people = new SceneObject(engine, "Neighbours", town);
        var (biscuit, walk) = Dog(engine, people.Transform);
        var whiskers = Cat(engine, people.Transform, cast);
        var (stopwell, crossing) = CrossingGuard(engine, people.Transform, cast);
        var classmates = new List<HumanoidRig>
        {
            cast.Extra("Zoe", CastLooks.Zoe, grownUp: false, Porch + new Vector3(-0.4f, 0f, -5.2f), 270f, AIActions.LooksAround, people.Transform),
            cast.Extra("Ravi", CastLooks.Ravi, grownUp: false, Porch + new Vector3(0.2f, 0f, 4.6f), 250f, AIActions.LooksAround, people.Transform),
            cast.Extra("Tom", CastLooks.Tom, grownUp: false, Porch + new Vector3(-1.2f, 0f, 8.4f), 210f, AIActions.LooksAround, people.Transform),
        };
        // Acorn Road's set builds Mrs. Plum's pots as a cluster of their own: a day can knock them over.
        var pots = town.FindDeep("PlumPots")?.SceneObject ?? throw new InvalidOperationException("Acorn Road must be built before the neighbours: Mrs. Plum's pots are missing.");
        return new Neighbourhood(biscuit, walk, whiskers, stopwell, crossing, classmates, pots);
    }

    /// <summary>
    /// Biscuit walks his loop. The moving-state volume under him stops the walk while Leo is next to him, where
    /// "arguement" 1 sits him down wagging; when Leo leaves he trots on.
    /// </summary>
    private static (SceneObject Dog, PathMover Walk) Dog(Engine engine, Transform parent)
    {
        var dog = AnimalBuilder.Dog(engine, "Biscuit", DogLoop[0], parent);
        CastBuilder.DrawNearOnly(dog.Root);
        var walk = dog.Root.AddComponent<PathMover>();
        walk.SetPath(DogLoop);
        walk.LoopType = PathLoopType.Loop;
        walk.Speed = DogSpeed;
        walk.TurnRate = 240f;
        walk.MoveOnStart = true;
        var near = new SceneObject(engine, "NearLeo", dog.Root.Transform);
        near.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var sphere = near.AddComponent<SphereCollider>();
        sphere.Radius = 1.3f;
        sphere.IsTrigger = true;
        near.AddComponent<NpcMovingState>();
        return (dog.Root, walk);
    }

    /// <summary>Whiskers, curled up on the porch: a non-player character whose default action is <see cref="AIActions.Sleeping"/>.</summary>
    private static SceneObject Cat(Engine engine, Transform parent, CastBuilder cast)
    {
        var cat = AnimalBuilder.Cat(engine, "Whiskers", PlumPorch, parent);
        cat.Root.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 120f, 0f);
        CastBuilder.DrawNearOnly(cat.Root);
        var behaviour = cat.Root.AddComponent<HumanoidAIBehaviour>();
        behaviour.DefaultAction = cast.DefaultAction(cat.Root, behaviour, AIActions.Sleeping);
        return cat.Root;
    }

    /// <summary>
    /// Mr. Stopwell on the north kerb beside the crossing, holding his round STOP sign. Walking up to him turns
    /// him toward Leo (the crossing's look-at volume, TT_Crossing) and he says his line with the sign raised,
    /// once a day.
    /// </summary>
    private static (HumanoidRig Guard, LookAtTrigger Crossing) CrossingGuard(Engine engine, Transform parent, CastBuilder cast)
    {
        var guard = cast.StoryCharacter("Stopwell", "Mr. Stopwell", CastLooks.Stopwell, grownUp: true, StopwellSpot, 180f, parent);
        var hand = guard.Bone(BoneNames.RightHand);
        var sign = new SceneObject(engine, "StopSign", hand);
        sign.Transform.LocalPosition = new Vector3(0.02f, -0.04f, 0.05f);
        var kit = new PropKit("StopSign")
            .Cylinder(new Vector3(0f, 0.45f, 0f), 0.025f, 1.5f, Color.White)
            .Cylinder(new Vector3(0f, 1.3f, 0f), 0.3f, 0.04f, Palette.Coral, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .Cylinder(new Vector3(0f, 1.3f, 0f), 0.33f, 0.03f, Color.White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        foreach (var side in new[] { 1f, -1f })
            BlockLetters.Write(kit, "STOP", new Vector3(0f, 1.3f, side * 0.02f), new Vector3(0f, 0f, side), 0.11f, Color.White, 0.01f);
        var renderer = sign.AddComponent<MeshRenderer>();
        renderer.Mesh = kit.Build();
        CastBuilder.DrawNearOnly(guard.Owner);

        var volume = new SceneObject(engine, "TT_Crossing", parent);
        volume.Transform.Position = StopwellSpot + new Vector3(0f, 1f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 2f, 3.4f);
        box.IsTrigger = true;
        var look = volume.AddComponent<LookAtTrigger>();
        look.Looker = [guard.Owner.Transform];

        // Once a day: the end of the talk switches the volume off until the scene loads again.
        EverydayClips.Add((AnimatorController)guard.Animator!.Controller!, HumanoidProportions.Adult, EverydayClips.RaiseSign);
        var raise = new SceneObject(engine, "AT_Stopwell_RaiseSign", guard.Owner.Transform).AddComponent<ActionTrigger>();
        raise.ActionToPerform = EverydayClips.RaiseSign;
        raise.Behavior = guard.Owner.GetComponent<HumanoidBehavior>();
        var talk = Conversation.Create(parent, "DT_Crossing", guard, StopwellSpot + new Vector3(1.4f, 1.6f, -2.4f),
            [new Line(CrossingLine, raise)]);
        look.OnTriggerEnterEvent!.AddPersistentCall(talk, talk.TriggerDialogue);
        talk.dialogues.DialogueEndEvent!.AddSetActive(volume, false);
        return (guard, look);
    }
}
