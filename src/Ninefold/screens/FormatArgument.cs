using System.Text;

namespace Ninefold.Tools.Extensions;

/// <summary>
/// One argument of <see cref="StringBuilderExtensions.ConcatFormat(StringBuilder, string, FormatArgument)"/>:
/// a signed or unsigned 32-bit integer or a string, carried without boxing. The default value stands for
/// a missing argument and appends nothing.
/// </summary>
public readonly struct FormatArgument
{
    private readonly Kind _kind;
    private readonly int _signed;
    private readonly uint _unsigned;
    private readonly string? _text;

    private FormatArgument(Kind kind, int signed, uint unsigned, string? text)
    {
        _kind = kind;
        _signed = signed;
        _unsigned = unsigned;
        _text = text;
    }

    private enum Kind
    {
        Missing,
        Signed,
        Unsigned,
        Text,
    }

    public static implicit operator FormatArgument(int value) => new(Kind.Signed, value, 0, null);

    public static implicit operator FormatArgument(uint value) => new(Kind.Unsigned, 0, value, null);

    public static implicit operator FormatArgument(string? value) => new(Kind.Text, 0, 0, value);

    /// <summary>Integers are padded to <paramref name="padAmount"/> digits; text is appended as it is.</summary>
    internal void AppendTo(StringBuilder builder, int padAmount, int baseVal)
    {
        switch (_kind)
        {
            case Kind.Signed:
                builder.Concat(_signed, padAmount, '0', baseVal);
                break;
            case Kind.Unsigned:
                builder.Concat(_unsigned, padAmount, '0', baseVal);
                break;
            case Kind.Text:
                builder.Append(_text);
                break;
            case Kind.Missing:
                break;
        }
    }
}
