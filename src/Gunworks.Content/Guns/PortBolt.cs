using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// The bolt carrier seen through an ejection port: a strip of steel in the white that follows the charging handle and
/// shows only where it lies inside the port's window, so the carrier is seen to run back, and to stay back when the
/// bolt is held open, without cutting a real hole in the receiver.
/// </summary>
internal sealed class PortBolt : MonoBehaviour
{
    /// <summary>The strip's object under the receiver's body.</summary>
    public const string Part = GunFrame.Body + "/PortBolt";

    internal Transform? _handle;
    internal Transform? _body;
    internal MeshRenderer? _renderer;
    internal (float Min, float Max) _window;
    internal float _frontFromHandle;
    internal float _length;

    /// <summary>Adds the strip to a receiver's body: the port's centre on its side (body space), its height and length.</summary>
    public static void AddTo(ModelPart body, Vector3 portCentre, float height, float length)
    {
        // As long as the port at rest, stretched each frame to the part of the carrier in view.
        body.Part("PortBolt").Mesh(MeshShapes.Box(new Vector3(0.0008f, height, length)), RifleLooks.WhiteSteel).At(portCentre + new Vector3(0.0006f, 0f, 0f));
    }

    /// <summary>Wires the strip to follow a handle: the port's window along the bore, and the carrier's front at rest (body space).</summary>
    public static void Wire(BuiltModel model, string handle, float portLength, float carrierLength)
    {
        var strip = model.Object(Part);
        var port = model.Object(GunFrame.Body).transform.InverseTransformPoint(strip.transform.position);
        var view = strip.AddComponent<PortBolt>();
        view._handle = model[handle];
        view._body = model[GunFrame.Body];
        view._renderer = strip.GetComponent<MeshRenderer>();
        view._window = (port.Z - portLength / 2f, port.Z + portLength / 2f);
        view._frontFromHandle = view._window.Max - view._body.InverseTransformPoint(view._handle.position).Z;
        view._length = carrierLength;
        view.Follow();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Follow();
    }

    private void Follow()
    {
        if (_handle is null || _body is null || _renderer is null) return;
        var front = _body.InverseTransformPoint(_handle.position).Z + _frontFromHandle;
        var from = MathF.Max(front - _length, _window.Min);
        var to = MathF.Min(front, _window.Max);
        _renderer.enabled = to - from > 0.001f;
        if (!_renderer.enabled) return;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y, (from + to) / 2f);
        transform.localScale = new Vector3(1f, 1f, (to - from) / (_window.Max - _window.Min));
    }
}
