using Ninefold.Platform;
using Ninefold.Tools;

namespace Ninefold.Window;

/// <summary>
/// The rules screen: a few pages, one shown at a time, turned with the next and previous controls or the
/// arrow keys. Every opening starts at the first page; the last page offers <see cref="DoneButton"/>
/// instead of the next page.
/// </summary>
public sealed class HelpWindow : BaseWindow, IKeyHandler
{
    public SceneObject[] Pages { get; set; } = [];

    public Button? NextButton { get; set; }

    public Button? PreviousButton { get; set; }

    /// <summary>Shown on the last page in place of <see cref="NextButton"/>; the scene binds what it does.</summary>
    public Button? DoneButton { get; set; }

    /// <summary>Which page of how many, "2 / 5".</summary>
    public TextLabel? PageText { get; set; }

    public int PageIndex { get; private set; }

    public void NextPage() => ShowPage(PageIndex + 1);

    public void PreviousPage() => ShowPage(PageIndex - 1);

    public void OnKeyDown(Key key, KeyModifiers modifiers)
    {
        if (modifiers != KeyModifiers.None)
        {
            return;
        }

        if (key is Key.Right or Key.PageDown)
        {
            NextPage();
        }
        else if (key is Key.Left or Key.PageUp)
        {
            PreviousPage();
        }
    }

    protected override void Awake()
    {
        NextButton?.AddListener(NextPage);
        PreviousButton?.AddListener(PreviousPage);
    }

    protected override void UpdateElements() => ShowPage(0);

    private void ShowPage(int index)
    {
        if (Pages.Length == 0)
        {
            return;
        }

        PageIndex = Math.Clamp(index, 0, Pages.Length - 1);
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == PageIndex);
        }

        var isLast = PageIndex == Pages.Length - 1;
        PreviousButton?.SceneObject.SetActive(PageIndex > 0);
        NextButton?.SceneObject.SetActive(!isLast);
        DoneButton?.SceneObject.SetActive(isLast);
        if (PageText is not null)
        {
            PageText.Text = StringTools.Format("{0} / {1}", PageIndex + 1, Pages.Length);
        }
    }
}
