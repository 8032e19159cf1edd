using System.Numerics;
using Brightday.Content.Art;
using Brightday.Content.Hud;
using Brightday.Game.frontend;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;
using Brightday.Platform.UI;

namespace Brightday.Content.Scenes.Menus;

/// <summary>The settings dialog's parts the screens wire: the sound switch and its icon, the quit row (when asked for) and the close button.</summary>
internal sealed record SettingsParts(SceneObject Root, Button Sound, Image SoundIcon, Button? Quit, Button Close, SettingsPanel Panel);

/// <summary>
/// The settings dialog: the sound switch, music and sound volumes, full screen and the subtitle size, each row a
/// large control with an icon; the main menu's also offers "Quit game". Everything is saved as it changes.
/// </summary>
internal static class SettingsDialog
{
    private const float RowHeight = 96f;
    private const float RowGap = 16f;

    /// <summary>The card's title band above the rows.</summary>
    private const float Heading = 150f;
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static SettingsParts Build(Transform parent, string name, bool withQuit)
    {
        var cover = HudWidgets.Cover(parent, name, HudStyle.Dim);
        var rows = withQuit ? 6 : 5;
        var height = Heading + rows * (RowHeight + RowGap) + 30f;
        // Centred a little high, and never into the banner strip along the top.
        var centre = MathF.Min(60f, 540f - HudStyle.TopStrip - 10f - height / 2f);
        var card = HudWidgets.Card(cover.Transform, "Card", new Vector2(0f, centre), new Vector2(1000f, height));
        HudWidgets.Text(card.Transform, "Title", "Settings", 68f, HudStyle.Ink, Top, new Vector2(0f, -30f), new Vector2(700f, 90f));
        var close = HudWidgets.BigButton(card.Transform, "CloseButton", "", UiIcon.Cross, HudStyle.Warning, new Vector2(1f, 1f), new Vector2(-20f, -20f),
            new Vector2(104f, 104f));
        CentreIcon(close.Button);

        var y = -Heading;
        var sound = HudWidgets.BigButton(card.Transform, "SoundButton", "Sound", null, HudStyle.Primary, Top, new Vector2(0f, y), new Vector2(820f, RowHeight));
        var soundIcon = UiFactory.Icon(sound.Button.Transform, "Icon", UiIcon.Speaker, Color.White, 64f);
        soundIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(64f, 64f));
        y -= RowHeight + RowGap;
        var music = VolumeRow(card.Transform, "MusicVolume", UiIcon.Music, y);
        y -= RowHeight + RowGap;
        var effects = VolumeRow(card.Transform, "SoundVolume", UiIcon.Speaker, y);
        y -= RowHeight + RowGap;
        var fullscreen = HudWidgets.BigButton(card.Transform, "FullscreenButton", "Full screen", UiIcon.Expand, Palette.Teal, Top, new Vector2(0f, y),
            new Vector2(820f, RowHeight));
        y -= RowHeight + RowGap;
        var subtitles = HudWidgets.BigButton(card.Transform, "SubtitlesButton", "Subtitles", UiIcon.Bubble, Palette.Lilac, Top, new Vector2(0f, y),
            new Vector2(820f, RowHeight));
        Button? quit = null;
        if (withQuit)
        {
            y -= RowHeight + RowGap;
            quit = HudWidgets.BigButton(card.Transform, "QuitGameButton", "Quit game", UiIcon.Cross, HudStyle.Warning, Top, new Vector2(0f, y),
                new Vector2(820f, RowHeight)).Button;
        }

        var panel = cover.SceneObject.AddComponent<SettingsPanel>();
        panel.musicSlider = music;
        panel.soundSlider = effects;
        panel.fullscreenText = Caption(fullscreen.Button);
        panel.subtitleText = Caption(subtitles.Button);
        music.OnValueChanged.AddPersistentCall(panel, panel.MusicVolume);
        effects.OnValueChanged.AddPersistentCall(panel, panel.SoundVolume);
        MenuScreen.Click(fullscreen.Button.OnClick).AddPersistentCall(panel, panel.ToggleFullscreen, "SettingsPanel.ToggleFullscreen()");
        MenuScreen.Click(subtitles.Button.OnClick).AddPersistentCall(panel, panel.ToggleSubtitleSize, "SettingsPanel.ToggleSubtitleSize()");
        cover.SceneObject.SetActive(false);
        return new SettingsParts(cover.SceneObject, sound.Button, soundIcon, quit, close.Button, panel);
    }

    /// <summary>An icon and a thick slider across the row: drag or tap anywhere along it.</summary>
    private static Slider VolumeRow(Transform card, string name, UiIcon icon, float y)
    {
        var row = HudWidgets.Area(card, name, Top, new Vector2(0f, y), new Vector2(820f, RowHeight));
        var badge = UiFactory.Image(row.Transform, "Badge", HudStyle.Primary, ProceduralSprites.Circle());
        badge.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(RowHeight, RowHeight));
        badge.RaycastTarget = false;
        UiFactory.Icon(badge.Transform, "Icon", icon, Color.White, 60f);
        var slider = UiFactory.Slider(row.Transform, "Slider", HudStyle.Ink.WithAlpha(0.18f), HudStyle.Highlight, radius: 40f);
        RectTransform.Of(slider.SceneObject).Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(680f, RowHeight));
        var fill = slider.Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        // A knob at the value, so the bar reads as something to drag.
        var track = RectTransform.Create(slider.Transform, "Handle Slide Area").Stretch();
        track.OffsetMin = new Vector2(40f, 0f);
        track.OffsetMax = new Vector2(-40f, 0f);
        var knob = UiFactory.Image(track.Transform, "Handle", HudStyle.Ink, ProceduralSprites.Circle());
        knob.RaycastTarget = false;
        knob.Rect.AnchorMin = new Vector2(1f, 0f);
        knob.Rect.AnchorMax = new Vector2(1f, 1f);
        knob.Rect.SizeDelta = new Vector2(96f, 16f);
        var face = UiFactory.Image(knob.Transform, "Face", Color.White, ProceduralSprites.Circle());
        face.RaycastTarget = false;
        face.Rect.Stretch();
        face.Rect.OffsetMin = new Vector2(8f, 8f);
        face.Rect.OffsetMax = new Vector2(-8f, -8f);
        slider.HandleRect = knob.Rect;
        slider.Value = 1f;
        return slider;
    }

    private static Label Caption(Button button) => button.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;

    /// <summary>An icon-only button: the icon in the middle, no caption.</summary>
    public static void CentreIcon(Button button)
    {
        if (button.Transform.ChildCount > 1)
            RectTransform.Of(button.Transform.GetChild(1).SceneObject).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
    }
}
