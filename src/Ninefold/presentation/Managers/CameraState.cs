/*
 * Gates the camera's per-frame glide and spring-back, which run only while IsMoving.
 */
namespace Ninefold.Managers;

public enum CameraState
{
    IsWaiting = 0,
    IsMoving = 1,
}
