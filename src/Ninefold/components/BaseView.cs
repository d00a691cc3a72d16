namespace Ninefold.View;

/// <summary>A component that shows and hides its scene object.</summary>
public abstract class BaseView : BaseBehaviour, IBaseView
{
    public virtual void SetActive(bool value) => SceneObject.SetActive(value);

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);
}
