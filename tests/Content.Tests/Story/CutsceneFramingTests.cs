using System.Numerics;
using Brightday.Content.Characters;
using Brightday.Content.Guidance;
using Brightday.Content.Scenes;
using Brightday.Game.characters;
using Brightday.Game.core;
using Brightday.Game.scripting;
using Brightday.Game.story;
using Brightday.Platform.Core;
using Brightday.Platform.Physics;
using Brightday.Platform.Rendering;
using Brightday.Platform.Testing;
using Brightday.Platform.Timeline;
using Brightday.Platform.UI;

namespace Brightday.Content.Tests.Story;

/// <summary>
/// Every cutscene of every school day, played from its day's start, and every family level's intro: while a line
/// "Name: …" is said, the camera shows Name's head, inside the picture and not hidden behind the set. Days written
/// later are checked the same way.
/// </summary>
public sealed class CutsceneFramingTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Share of the picture's width and height kept as a margin the head must stay inside.</summary>
    private const float Margin = 0.06f;

    private readonly TestEngine test = new(frameTime: 1f / 30f);

    public void Dispose() => test.Dispose();

    public static TheoryData<int> Days => new(Enumerable.Range(0, 10));

    [Theory]
    [MemberData(nameof(Days))]
    public void EveryLineWithASpeaker_ShowsTheSpeakersHead(int day)
    {
        Open(day);
        test.RunFrames(3);
        var controllers = test.Engine.Scenes.FindAll<TimelineController>().Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        var misses = new List<string>();
        foreach (var controller in controllers)
            misses.AddRange(Check(controller));
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    [Theory]
    [MemberData(nameof(Days))]
    public void EveryConversationsCloseUp_HasNoCollectibleNearTheFace(int day)
    {
        Open(day);
        // After the day's opening (it starts a little after the load), when Leo has his controls and the orbit camera is back.
        test.RunFor(3f);
        var director = TimelineManager.Instance!.playableDirector!;
        test.RunUntil(() => director.State != PlayState.Playing && GameManager.Instance!.Controller!.CanControl
            && CameraManager.Instance!.CameraBrain!.ActiveVirtualCamera == CameraManager.Instance.MainCamera, 60 * 60, "the opening ends");
        var misses = new List<string>();
        var level = ActivityManager.Instance!.Activity.Single(a => a.ActiveInHierarchy).Transform;
        foreach (var talk in test.Engine.Scenes.FindAll<DialogueTrigger>(includeInactive: true).Where(t => t.SceneObject.ActiveInHierarchy || t.Transform.IsChildOf(level)).ToList())
        {
            for (var up = talk.Transform; up != level && up is not null; up = up.Parent)
                up.SceneObject.SetActive(true);
            talk.TriggerDialogue();
            test.RunFor(2f);
            // Only a conversation that took the screen (one a day's own flow is not playing over) has a close-up to check.
            if (CameraManager.Instance!.CameraBrain!.ActiveVirtualCamera != talk.dialogues.Focus)
                continue;
            var camera = CameraManager.Instance!.CameraBrain!.OutputCamera!;
            var face = talk.dialogues.Focus!.LookAt!.Position;
            var depth = Vector3.Distance(camera.Transform.Position, face) + ClearShot.BeyondTarget;
            foreach (var sticker in test.Engine.Scenes.FindAll<ClearShot>())
            {
                var renderer = sticker.Renderer!;
                var local = camera.Transform.InverseTransformPoint(sticker.Transform.Position);
                if (renderer.IsActiveAndEnabled && local.Z > 0f && local.Z < depth
                    // Its middle just outside the frame still puts half a sticker in it.
                    && camera.WorldToScreen(sticker.Transform.Position, Width, Height) is { X: > -0.1f * Width and < 1.1f * Width, Y: > -0.1f * Height and < 1.1f * Height })
                    misses.Add($"{talk.SceneObject.Name}: {sticker.SceneObject.Name} stands in the close-up, in front of the face or beside it");
            }
            DialogueManager.Instance!.EndDialogue();
            test.RunFor(1.5f);
        }
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    public static TheoryData<int> FamilyLevelIntros => new(Enumerable.Range(0, 6));

    /// <summary>The family levels' intros, played as OK on "Today's job" plays them: the speaker of each line is in the picture (the level's own player where it is the one speaking).</summary>
    [Theory]
    [MemberData(nameof(FamilyLevelIntros))]
    public void EveryFamilyIntroLine_ShowsTheSpeakersHead(int level)
    {
        UiSystem.For(test.Engine).SetScreenSize(Width, Height);
        var prefs = test.Engine.Prefs;
        prefs.SetInt("FirstTime", 1);
        prefs.SetInt("FromMainMenu", 1);
        prefs.SetInt("SelectedLevel", level);
        prefs.SetInt("TotalLevelsUnlocked", level);
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(FamilyScene.Name));
        test.RunFor(3.5f);
        var director = TimelineManager.Instance!.playableDirector!;
        Game.frontend.GameplayScript_Handler.gsh!.objDialoug!.GetComponentInChildren<Button>()!.OnClick.Invoke();
        test.RunFrames(2);
        Assert.Equal(PlayState.Playing, director.State);
        playerName = new[] { "Mum", "Lila", "Leo" }[Content.Scenes.Family.FamilyLevels.All[level].Data.Player];
        var misses = Lines(director).ToList();
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    /// <summary>The speaker whose body is the player's rig in the level checked (the family levels play one of the family).</summary>
    private string? playerName;

    private void Open(int day)
    {
        UiSystem.For(test.Engine).SetScreenSize(Width, Height);
        test.Engine.Prefs.SetInt("Activity", day);
        BuildList.Register(test.Engine.Scenes);
        test.Engine.Scenes.Open(test.Engine.Scenes.IndexOf(GamePlayScene.Name));
    }

    private IEnumerable<string> Check(TimelineController controller)
    {
        var director = TimelineManager.Instance!.playableDirector!;
        controller.Play();
        foreach (var miss in Lines(director))
            yield return miss;
        director.Stop();
        test.RunFrames(2);
    }

    /// <summary>Plays the director's timeline to its end, checking each line with a speaker halfway through it.</summary>
    private IEnumerable<string> Lines(PlayableDirector director)
    {
        var asset = director.Asset!;
        var lines = asset.Tracks.OfType<SubtitleTrack>().SelectMany(t => t.Clips)
            .Select(c => (Clip: c, Text: ((SubtitleClip)c.Asset).subtitleText))
            .Where(l => l.Text.Contains(':', StringComparison.Ordinal))
            .ToList();
        var checkedLines = new HashSet<TimelineClip>();
        var brain = CameraManager.Instance!.CameraBrain!;
        for (var guard = 0; guard < 3000 && director.State == PlayState.Playing; guard++)
        {
            test.RunFrame();
            var t = director.Time;
            foreach (var (clip, text) in lines)
            {
                if (checkedLines.Contains(clip) || t < (clip.Start + clip.End) / 2d)
                    continue;
                checkedLines.Add(clip);
                if (brain.IsBlending)
                    continue;
                var speaker = text[..text.IndexOf(':', StringComparison.Ordinal)].Trim();
                if (Problem(speaker, brain.OutputCamera!) is { } problem)
                    yield return $"{asset.Name} at {t:0.0} s, \"{text}\": {problem}";
            }
        }
    }

    private static Transform? ShownHead(Transform t)
    {
        if (!t.SceneObject.ActiveSelf)
            return null;
        if (t.SceneObject.Name == BoneNames.Head)
            return t;
        return t.Children.Select(ShownHead).FirstOrDefault(h => h is not null);
    }

    /// <summary>Why no one called <paramref name="speaker"/> shows in the picture, or null when one does (a cast can stage a character twice).</summary>
    private string? Problem(string speaker, Camera camera)
    {
        string? problem = null;
        var name = speaker == playerName ? "FamilyPlayer" : speaker;
        foreach (var who in test.Engine.Scenes.FindAll<HumanoidBehavior>().Where(h => h.CharacterName == name && h.SceneObject.ActiveInHierarchy))
        {
            problem = Problem(who, speaker, camera);
            if (problem is null)
                return null;
        }
        return problem;
    }

    private static string? Problem(HumanoidBehavior who, string speaker, Camera camera)
    {
        // The family's one player rig carries every body it can wear: the head is the one on the body shown.
        var head = ShownHead(who.Transform) ?? who.Transform;
        var at = head.Position + new Vector3(0f, 0.08f, 0f);
        if (camera.WorldToScreen(at, Width, Height) is not { } seen)
            return $"{speaker} is behind the camera";
        if (seen.X < Margin * Width || seen.X > (1f - Margin) * Width || seen.Y < Margin * Height || seen.Y > (1f - Margin) * Height)
            return $"{speaker}'s head is at {seen} px, out of the picture";
        var from = camera.Transform.Position;
        var way = at - from;
        if (Physics.Raycast(from, Vector3.Normalize(way), out var hit, way.Length() - 0.35f) && !hit.Collider.Transform.IsChildOf(who.Transform))
            return $"{speaker} is hidden behind {hit.Collider.SceneObject.Name}";
        return null;
    }
}
