/*
 * Pins the names, order and initial values that scene content relies on for the timeline, subtitle
 * and typewriter types. Reflection supplies the field lists, while the defaults are read from
 * instances built directly, without an engine. The last test fixes the cutscene enum, whose
 * numbers the manager uses as positions in its list.
 */
using System.Reflection;
using Brightday.Game.story;
using Brightday.Platform.Timeline;

namespace Brightday.Game.Tests.story;

/// <summary>Scenes set these fields by name, in this order; a rename or a reorder would break content silently.</summary>
public sealed class TimelineNamesTests
{
    /// <summary>
    /// An empty array is a real expectation: that type must declare no public instance field of its
    /// own.
    /// </summary>
    public static TheoryData<Type, string[]> Fields => new()
    {
        { typeof(TimelineManager), ["InitFromGameManager", "SkipButton", "playableDirector", "Custscens", "CinematicBars", "Subtitles", "Player"] },
        { typeof(TimelineController), ["Cutscene", "OverideThisTimeline", "SkipButton", "playableDirector", "timeLineSpeed"] },
        { typeof(TimelineEvents), ["SkipAble", "OnTimelineStart", "OnTimelineEnd"] },
        { typeof(TimelineHandler), ["grounder"] },
        { typeof(SubtitleTrack), [] },
        { typeof(SubtitleClip), ["subtitleText"] },
        { typeof(SubtitleBehaviour), ["subtitleText"] },
        { typeof(SubtitleTrackMixer), [] },
        { typeof(TypeWriterScript), ["txt", "story"] },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void Component_HasItsPublicFieldsInOrder(Type type, string[] names) =>
        Assert.Equal(names, type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(f => f.Name));

    [Fact]
    public void Defaults_AsTheScenesExpectThem()
    {
        // Attributes carries other flags as well, so it is masked down to the two that matter
        // before comparing.
        Assert.Equal(FieldAttributes.Static | FieldAttributes.Public, typeof(TimelineManager).GetField("_Instance")!.Attributes & (FieldAttributes.Static | FieldAttributes.Public));
        // Constructed with new, outside a scene object, so these values come from the type itself
        // and not from scene setup.
        var controller = new TimelineController();
        Assert.Equal(Cutscene.level_1_TL_1, controller.Cutscene);
        Assert.Equal(0f, controller.timeLineSpeed);
        Assert.True(new TimelineManager().InitFromGameManager);
        Assert.False(new TimelineEvents().SkipAble);
        Assert.Equal("", new SubtitleClip().subtitleText);
        Assert.Equal(typeof(Platform.UI.RichLabel), new SubtitleTrack().BindingType);
        Assert.Equal(typeof(SubtitleClip), typeof(SubtitleTrack).GetCustomAttribute<TrackClipTypeAttribute>()!.ClipType);
    }

    [Fact]
    public void Cutscene_ValuesAreTheCatalogueIndices()
    {
        // Inserting a name in the middle shifts the ones after it: a new entry after Quiz would
        // turn level_2_TL_1 from 3 into 4, and requests for it would play TL_4.
        string[] order =
        [
            "level_1_TL_1", "level_1_TL_2", "Quiz", "level_2_TL_1", "level_2_TL_2", "level_2_TL_3", "level_3_TL_1", "level_4_TL_1",
            "level_4_TL_2", "level_6_TL_1", "finalKick", "sleepToAwake", "talkwithprincepal", "getsyllabus", "dance", "appology", "getletter",
        ];
        Assert.Equal(order, Enum.GetValues<Cutscene>().Select(c => c.ToString()));
        // GetValues returns values in numeric order, so the name check alone would accept gaps;
        // this one requires 0 to 16 without a break.
        Assert.Equal(Enumerable.Range(0, order.Length), Enum.GetValues<Cutscene>().Select(c => (int)c));
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(typeof(Cutscene)));
    }
}
