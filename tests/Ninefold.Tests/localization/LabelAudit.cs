using Ninefold.Localization;
using Ninefold.Platform;

namespace Ninefold.Tests.Localization;

/// <summary>
/// Every localized label of a scene, checked as drawn in the current window: its text fits its box, measured
/// in its own font by the core's measurer, and every character has a glyph in that font. A label on a
/// hidden screen is shown for its check, its hidden parents switched on and off again around it. The
/// other labels (counts, times, page numbers) have their glyphs checked too.
/// </summary>
internal static class LabelAudit
{
    /// <summary>One line per label that does not fit or lacks a glyph, naming it, its key and its text.</summary>
    public static List<string> Problems(HeadlessHost host, out int checkedCount)
    {
        var problems = new List<string>();
        var faces = new Dictionary<FontAsset, FontFace?>(ReferenceEqualityComparer.Instance);
        var labels = host.Scene.Components.All.OfType<TextLocalization>().ToList();
        checkedCount = labels.Count;
        foreach (var localization in labels)
        {
            var label = localization.GetComponent<TextLabel>();
            var name = $"{PathOf(localization.SceneObject)} ({localization.TextID})";
            if (label is null)
            {
                problems.Add($"{name}: no text label");
                continue;
            }

            var shown = ShowHiddenParents(label.SceneObject);
            var fit = host.Scene.TextMeasurer.Check(label);
            for (var i = shown.Count - 1; i >= 0; i--)
            {
                shown[i].SetActive(false);
            }

            if (!fit.Fits)
            {
                problems.Add($"{name} \"{label.Text}\": {fit}");
            }

            if (Missing(host, faces, label) is { } missing)
            {
                problems.Add($"{name} {missing}");
            }
        }

        foreach (var label in host.Scene.Components.All.OfType<TextLabel>())
        {
            if (label.GetComponent<TextLocalization>() is null && Missing(host, faces, label) is { } missing)
            {
                problems.Add($"{PathOf(label.SceneObject)} {missing}");
            }
        }

        foreach (var face in faces.Values)
        {
            face?.Dispose();
        }

        return problems;
    }

    /// <summary>What the label's font lacks to draw its text, or null when it lacks nothing.</summary>
    private static string? Missing(HeadlessHost host, Dictionary<FontAsset, FontFace?> faces, TextLabel label)
    {
        var font = label.Font ?? host.Scene.DefaultFont;
        if (font is null || Face(faces, font) is not { } face)
        {
            return label.Text.Length == 0 ? null : $"\"{label.Text}\": no readable font";
        }

        var missing = ShippedLanguagesTests.Codepoints(label.Text).Where(codepoint => face.FindGlyph(codepoint) == 0).ToList();
        return missing.Count == 0
            ? null
            : $"\"{label.Text}\": {font.Name} has no glyph for {string.Join(' ', missing.Select(codepoint => $"U+{codepoint:X4}"))}";
    }

    /// <summary>Switches on every hidden object from the root down to <paramref name="target"/>; returns them, root first.</summary>
    private static List<SceneObject> ShowHiddenParents(SceneObject target)
    {
        var chain = new List<SceneObject>();
        for (var current = target; current is not null; current = current.Parent)
        {
            chain.Add(current);
        }

        chain.Reverse();
        var shown = new List<SceneObject>();
        foreach (var item in chain)
        {
            if (!item.ActiveSelf)
            {
                item.SetActive(true);
                shown.Add(item);
            }
        }

        return shown;
    }

    private static FontFace? Face(Dictionary<FontAsset, FontFace?> faces, FontAsset font)
    {
        if (!faces.TryGetValue(font, out var face))
        {
            face = FontFace.Load(font);
            faces.Add(font, face);
        }

        return face;
    }

    private static string PathOf(SceneObject target) =>
        target.Parent is { } parent ? PathOf(parent) + "/" + target.Name : target.Name;
}
