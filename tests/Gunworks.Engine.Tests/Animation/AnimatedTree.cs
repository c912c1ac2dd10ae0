namespace Gunworks.Engine.Tests.Animation;

/// <summary>A small object tree to animate: Gun / Body / Barrel, plus curve helpers.</summary>
internal sealed class AnimatedTree
{
    public AnimatedTree()
    {
        Root = new GameObject("Gun");
        Body = new GameObject("Body");
        Body.transform.SetParent(Root.transform, false);
        Barrel = new GameObject("Barrel");
        Barrel.transform.SetParent(Body.transform, false);
    }

    public GameObject Root { get; }

    public GameObject Body { get; }

    public GameObject Barrel { get; }

    /// <summary>A clip moving the barrel's local x from 0 to 1 over the length.</summary>
    public static AnimationClip Slide(string name, float length, WrapMode wrapMode = WrapMode.Default)
    {
        var clip = new AnimationClip(name) { wrapMode = wrapMode };
        clip.SetCurve("Body/Barrel", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, length, 1f));
        return clip;
    }
}
