using System.Globalization;
using System.Text;
using Ninefold.Tools.Extensions;

namespace Ninefold.Tools;

/// <summary>
/// Text for labels that change often (clock, counters, statistics), built in one reused builder, so a
/// call allocates only the string it returns. The builder is per thread: the game calls from its main
/// thread, and tests running side by side must not write into each other's text.
/// </summary>
public static class StringTools
{
    [ThreadStatic]
    private static StringBuilder? _stringBuilder;

    /// <summary>The device culture's short time pattern, read once.</summary>
    public static string CurrentFormat { get; } = CultureInfo.CurrentCulture.DateTimeFormat.ShortTimePattern;

    private static StringBuilder StringBuilder => _stringBuilder ??= new StringBuilder();

    public static string ToFastString(int value) => StringBuilder.Clear().Concat(value).ToString();

    public static string ToFastStringOrPlus(int value) => value == 0 ? "+" : ToFastString(value);

    public static string Format(string format, int s0) => StringBuilder.Clear().ConcatFormat(format, s0).ToString();

    public static string Format(string format, int s0, int s1) =>
        StringBuilder.Clear().ConcatFormat(format, s0, s1).ToString();

    public static string Format(string format, int s0, int s1, int s2) =>
        StringBuilder.Clear().ConcatFormat(format, s0, s1, s2).ToString();

    public static string Format(string format, int s0, int s1, int s2, int s3) =>
        StringBuilder.Clear().ConcatFormat(format, s0, s1, s2, s3).ToString();

    public static string Format(string format, string value) =>
        StringBuilder.Clear().ConcatFormat(format, value).ToString();

    public static string Format(string format, string s0, string s1) =>
        StringBuilder.Clear().ConcatFormat(format, s0, s1).ToString();

    public static string Format(string format, string s0, int s1) =>
        StringBuilder.Clear().ConcatFormat(format, s0, s1).ToString();

    public static string Format(string format, string s0, string s1, string s2) =>
        StringBuilder.Clear().ConcatFormat(format, s0, s1, s2).ToString();

    public static string Format(string format, string s0, string s1, string s2, string s3) =>
        StringBuilder.Clear().ConcatFormat(format, s0, s1, s2, s3).ToString();

    /// <summary>A localized count's text (<see cref="StringBuilderExtensions.ConcatCount"/>) with <paramref name="count"/> in it.</summary>
    public static string FormatCount(string text, int count) => StringBuilder.Clear().ConcatCount(text, count).ToString();

    public static string ToFastString(DateTime dateTime) => dateTime.ToString(CurrentFormat, CultureInfo.CurrentCulture);
}
