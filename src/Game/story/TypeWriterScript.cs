using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Timing;
using Brightday.Platform.UI;

namespace Brightday.Game.story;

/// <summary>
/// Types <see cref="story"/> into <see cref="txt"/> from its start step, one character every 0.0125 s of scaled
/// time (at most one per frame), after whatever the label already shows.
/// </summary>
public sealed class TypeWriterScript : Behaviour
{
    private const float CharacterInterval = 0.0125f;

    public Label? txt;
    public string story = "";

    protected override void OnStart() => StartRoutine(PlayText(), "PlayText");

    private IEnumerator PlayText()
    {
        foreach (var c in story)
        {
            txt!.Text += c;
            yield return new WaitForSeconds(CharacterInterval);
        }
    }
}
