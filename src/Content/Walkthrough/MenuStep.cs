namespace Brightday.Content.Walkthrough;

/// <summary>
/// One press of a journey through the screens: on <paramref name="Scene"/>, the button whose label reads
/// <paramref name="Caption"/>; when several read the same (two "Go!" cards), the one on the card that also reads
/// <paramref name="Near"/> (its title).
/// </summary>
public sealed record MenuStep(string Scene, string Caption, string? Near = null)
{
    public override string ToString() => Near is null ? $"\"{Caption}\" on {Scene}" : $"\"{Caption}\" of \"{Near}\" on {Scene}";
}
