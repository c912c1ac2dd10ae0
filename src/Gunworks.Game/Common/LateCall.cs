using System.Collections;

namespace Gunworks;

/// <summary>Calls back once a condition holds, then removes itself at the end of that frame.</summary>
public class LateCall : MonoBehaviour
{
    private bool _isMineSceneObject;

    /// <summary>The condition a late call waits for.</summary>
    public delegate bool Condition();

    /// <summary>Adds a late call to a live object, or makes a "LateCall" object carrying one.</summary>
    public static LateCall Create(GameObject? go)
    {
        if (IsAlive(go)) return go.AddComponent<LateCall>();
        var call = new GameObject("LateCall").AddComponent<LateCall>();
        call._isMineSceneObject = true;
        return call;
    }

    /// <summary>Tests the condition at once and after every frame; on the first true calls back and removes itself.</summary>
    public void Call(Condition? condition, Action? onFinished) => StartCoroutine(Waiting(condition, onFinished));

    private IEnumerator Waiting(Condition? condition, Action? onFinished)
    {
        if (condition is null) yield break;
        while (!condition()) yield return null;
        onFinished?.Invoke();
        if (_isMineSceneObject) Destroy(gameObject);
        else Destroy(this);
    }
}
