/*
 * Turns lifecycle callbacks into text entries such as A.Awake, in the order they arrive. All
 * probes share one static list, which shows order across objects but must be cleared by a test
 * that compares exact contents.
 */
namespace Gunworks.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle message it receives into a shared journal.</summary>
internal class Probe : MonoBehaviour
{
    public static readonly List<string> Journal = new();

    /// <summary>
    /// Replaces the object's name in entries once non-empty; it is read at each message, so earlier
    /// entries keep their old prefix.
    /// </summary>
    public string Tag = "";

    private void Note(string message) => Journal.Add($"{(Tag.Length > 0 ? Tag : name)}.{message}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}
