namespace Brightday.Platform.Animation;

public enum AnimatorConditionMode
{
    /// <summary>Float or int parameter above the threshold.</summary>
    Greater,

    /// <summary>Float or int parameter below the threshold.</summary>
    Less,

    /// <summary>Int parameter equal to the threshold.</summary>
    Equals,

    /// <summary>Int parameter different from the threshold.</summary>
    NotEqual,

    /// <summary>Bool or trigger set.</summary>
    If,

    /// <summary>Bool or trigger not set.</summary>
    IfNot,
}
