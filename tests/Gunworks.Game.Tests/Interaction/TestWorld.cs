namespace Gunworks.Tests.Interaction;

/// <summary>Small scene pieces the interaction and gun tests share.</summary>
internal static class TestWorld
{
    /// <summary>A main camera at a point looking along +Z.</summary>
    public static Camera MainCamera(Vector3 position)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        return go.AddComponent<Camera>();
    }

    /// <summary>Builds a tree as one instantiation does: fields set in the builder are in place before Awake.</summary>
    public static T Instantiate<T>(Func<T> build) where T : Component => Object.Instantiate(new Prefab<T>(typeof(T).Name, build));

    /// <summary>A child object at a local position.</summary>
    public static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
