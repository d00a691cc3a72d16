namespace Ninefold.Platform;

/// <summary>A component that takes clicks: a press and a release on its object that did not become a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
