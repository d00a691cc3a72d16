namespace Ninefold.Game;

/// <summary>Why a text is not a code.</summary>
public enum CodeProblem
{
    None,

    /// <summary>Not eight characters, once spaces and dashes are left out.</summary>
    Length,

    /// <summary>A character outside the codes' alphabet.</summary>
    Character,

    /// <summary>The last character does not match the others: a character mistyped or two swapped.</summary>
    Check,

    /// <summary>Well written, but naming no start this game deals.</summary>
    Unknown,
}
