using Brightday.Platform.Audio;

namespace Brightday.Game.minigames;

/// <summary>
/// One node of a choice conversation (a shared data object): the girl's line, the boy's two possible answers with
/// the node each leads to (the first entry of its list), whether reaching the node fails or wins the level, and the voices.
/// </summary>
public sealed class Question
{
    public string question = "";
    public string anwers1 = "";
    public string anwser2 = "";
    public List<Question> tree1 = [];
    public List<Question> tree2 = [];
    public bool levelFail;
    public bool levelWin;
    public AudioClip? quest;
    public AudioClip? Ans1;
    public AudioClip? Ans2;
}
