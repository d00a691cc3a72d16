using System.Text;
using System.Text.RegularExpressions;

namespace Ninefold.Tests;

/// <summary>
/// What a C# source file says about namespaces, read as text: its using directives, the namespaces and
/// types it declares, and the dotted names in its code. Comments and string literals are blanked first, so
/// a name in a comment or a message counts for nothing.
/// </summary>
internal static partial class CSharpSource
{
    /// <summary>The text with every comment, string and character literal replaced by spaces; lines stay put.</summary>
    public static string Code(string text)
    {
        var code = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var end = LiteralOrCommentEnd(text, i);
            if (end == i)
            {
                code.Append(text[i++]);
                continue;
            }

            for (; i < end; i++)
            {
                code.Append(text[i] == '\n' ? '\n' : ' ');
            }
        }

        return code.ToString();
    }

    /// <summary>The name each using directive imports (the target of an alias or a static using too).</summary>
    public static IEnumerable<string> Usings(string code) =>
        UsingDirective().Matches(code).Select(match => match.Groups["name"].Value);

    public static IEnumerable<string> DeclaredNamespaces(string code) =>
        NamespaceDeclaration().Matches(code).Select(match => match.Groups["name"].Value);

    public static IEnumerable<string> DeclaredTypes(string code) =>
        TypeDeclaration().Matches(code).Select(match => match.Groups["name"].Value);

    /// <summary>Dotted names in the code outside using and namespace lines: "Ninefold.View.NumberView", "Game.Board".</summary>
    public static IEnumerable<string> DottedNames(string code)
    {
        var body = UsingDirective().Replace(NamespaceDeclaration().Replace(code, string.Empty), string.Empty);
        return DottedName().Matches(body).Select(match => match.Value.Replace("global::", string.Empty, StringComparison.Ordinal));
    }

    // Where a comment or literal starting at `start` ends, or `start` when none starts there.
    private static int LiteralOrCommentEnd(string text, int start)
    {
        if (At(text, start, "//"))
        {
            var end = text.IndexOf('\n', start);
            return end < 0 ? text.Length : end;
        }

        if (At(text, start, "/*"))
        {
            var end = text.IndexOf("*/", start + 2, StringComparison.Ordinal);
            return end < 0 ? text.Length : end + 2;
        }

        if (text[start] == '\'')
        {
            return Closing(text, start + 1, '\'');
        }

        // A string may open with $ and @ in any order; an @ before anything else is a verbatim identifier.
        var quote = start;
        while (quote < text.Length && text[quote] is '$' or '@')
        {
            quote++;
        }

        if (quote >= text.Length || text[quote] != '"')
        {
            return start;
        }

        var quotes = 0;
        while (quote + quotes < text.Length && text[quote + quotes] == '"')
        {
            quotes++;
        }

        if (quotes >= 3)
        {
            var end = text.IndexOf(new string('"', quotes), quote + quotes, StringComparison.Ordinal);
            return end < 0 ? text.Length : end + quotes;
        }

        var verbatim = text.AsSpan(start, quote - start).Contains('@');
        return verbatim ? VerbatimEnd(text, quote + 1) : Closing(text, quote + 1, '"');
    }

    private static int Closing(string text, int from, char close)
    {
        for (var i = from; i < text.Length; i++)
        {
            if (text[i] == '\\')
            {
                i++;
            }
            else if (text[i] == close || text[i] == '\n')
            {
                return i + 1;
            }
        }

        return text.Length;
    }

    private static int VerbatimEnd(string text, int from)
    {
        for (var i = from; i < text.Length; i++)
        {
            if (text[i] != '"')
            {
                continue;
            }

            if (i + 1 < text.Length && text[i + 1] == '"')
            {
                i++;
                continue;
            }

            return i + 1;
        }

        return text.Length;
    }

    private static bool At(string text, int index, string what) =>
        string.CompareOrdinal(text, index, what, 0, what.Length) == 0;

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?<name>[A-Za-z_][\w.]*)\s*(?:<[^;]*>)?\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingDirective();

    [GeneratedRegex(@"^\s*namespace\s+(?<name>[A-Za-z_][\w.]*)", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record|delegate\s+[\w<>\[\]?,. ]+?)\s+(?<name>[A-Z]\w*)")]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"(?<![\w.])(?:global::)?[A-Z]\w*(?:\.[A-Z]\w*)+")]
    private static partial Regex DottedName();
}
