using Ninefold.Platform;

namespace Ninefold.Window;

/// <summary>
/// A row of tabs, each showing one panel: the chosen tab's label in the accent colour with a bar beneath
/// it, the others plain. Choosing a tab hides every other panel.
/// </summary>
public sealed class TabRow
{
    private readonly List<Tab> _tabs = [];

    /// <summary>Told the index of each tab chosen.</summary>
    public event Action<int>? Selected;

    public int SelectedIndex { get; private set; } = -1;

    public int Count => _tabs.Count;

    /// <summary>Adds a tab; its button chooses it. <paramref name="panel"/> may be null when the row only chooses.</summary>
    public void Add(Button button, TextLabel label, SceneObject bar, SceneObject? panel)
    {
        ArgumentNullException.ThrowIfNull(button);
        var index = _tabs.Count;
        _tabs.Add(new Tab(button, label, bar, panel));
        button.AddListener(() => Select(index));
    }

    public Button ButtonOf(int index) => _tabs[index].Button;

    public SceneObject? PanelOf(int index) => _tabs[index].Panel;

    public void Select(int index)
    {
        if (index < 0 || index >= _tabs.Count)
        {
            return;
        }

        SelectedIndex = index;
        for (var i = 0; i < _tabs.Count; i++)
        {
            var tab = _tabs[i];
            var chosen = i == index;
            tab.Label.Kind = chosen ? TextKind.Accent : TextKind.ButtonLabel;
            tab.Bar.SetActive(chosen);
            tab.Panel?.SetActive(chosen);
        }

        Selected?.Invoke(index);
    }

    private sealed record Tab(Button Button, TextLabel Label, SceneObject Bar, SceneObject? Panel);
}
