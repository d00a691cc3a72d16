namespace Ninefold.Platform;

/// <summary>
/// A Java object or class held through the Android bridge, its members named as the Android platform names
/// them. Disposing it releases the reference.
/// </summary>
public interface IAndroidObject : IDisposable
{
    /// <summary>A static int field of this class.</summary>
    int GetStaticInt(string field);

    /// <summary>Calls a static method of this class that returns an object; null for none.</summary>
    IAndroidObject? CallStaticObject(string method, params object[] args);

    /// <summary>Calls a method that returns an object; null for none.</summary>
    IAndroidObject? CallObject(string method, params object[] args);

    bool CallBool(string method, params object[] args);

    void Call(string method, params object[] args);
}
