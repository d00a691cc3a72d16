namespace Ninefold.Platform;

/// <summary>Told of every pointer movement of a drag that began on its object, including the first.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
