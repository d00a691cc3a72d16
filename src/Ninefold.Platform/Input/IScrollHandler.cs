namespace Ninefold.Platform;

/// <summary>Takes the mouse wheel turned over its object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
