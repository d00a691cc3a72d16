using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>A view other components can move, show and hide.</summary>
public interface IBaseView
{
    Vector3 Position { get; }

    SceneObject Transform { get; }

    SceneObject SceneObject { get; }

    void SetActive(bool value);

    void Show();

    void Hide();
}
