using System.Collections;
using Brightday.Platform.Core;
using Brightday.Platform.Timing;

namespace Brightday.Game.frontend;

/// <summary>
/// One level-list level's data on its root: the objective shown at its start, its intro cutscene's length (after
/// which the gameplay controls and the objective come, unless the player skipped it) and its optional time limit.
/// </summary>
public sealed class LevelModel_Handler : Behaviour
{
    public string primaryObjective = "";
    public List<string> secondaryObjectives = [];
    public bool containsCutScene;
    public bool skipCutScene;
    public float cutSceneDuration;
    public float timeAloted;
    public TimerScript? timerScript;
    public bool isTimeOn;

    /// <summary>After the intro: the controls and the objective, unless the intro was skipped.</summary>
    public void cutSceneCalled() => StartRoutine(CutSceneEnd(), nameof(cutSceneCalled));

    public void skipCutSceneHandler()
    {
        skipCutScene = true;
        GameplayScript_Handler.gsh!.showButtons();
        GameplayScript_Handler.gsh.ObjectiveDialoug();
    }

    private IEnumerator CutSceneEnd()
    {
        yield return new WaitForSeconds(cutSceneDuration);
        if (skipCutScene)
            yield break;
        GameplayScript_Handler.gsh!.showButtons();
        GameplayScript_Handler.gsh.ObjectiveDialoug();
    }
}
