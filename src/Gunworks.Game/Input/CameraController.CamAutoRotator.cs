namespace Gunworks;

public partial class CameraController
{
    /// <summary>A scripted camera move: an arc about a centre to a target position, easing radius and field of view.</summary>
    public sealed class CamAutoRotator : IFixedUpdatable
    {
        private const float AntiparallelDegrees = 179.99f;

        private readonly Transform _cameraTransform;
        private readonly Vector3 _centerPosition;
        private readonly Vector3 _moveToPos;
        private readonly float _targetFieldOfView;
        private readonly float _startFieldOfView;
        private readonly Action? _onFinished;
        private readonly float _endRadius;
        private readonly float _startRadius;
        private readonly Vector3 _crossDirection;
        private readonly Camera _mCamera;
        private readonly float _targetRotAngle;
        private readonly float _speed;
        private float _normalized;

        /// <summary>Fixes the move from the camera's current pose towards a position around a centre.</summary>
        public CamAutoRotator(Transform cameraTransform, Vector3 centerPosition, Vector3 moveToPos, float targetFieldOfView, Action? onFinished, Camera camera, float speed)
        {
            ArgumentNullException.ThrowIfNull(cameraTransform);
            ArgumentNullException.ThrowIfNull(camera);
            _cameraTransform = cameraTransform;
            _centerPosition = centerPosition;
            _moveToPos = moveToPos;
            _targetFieldOfView = targetFieldOfView;
            _mCamera = camera;
            _startFieldOfView = camera.fieldOfView;
            _onFinished = onFinished;
            _speed = speed;
            var from = cameraTransform.position - centerPosition;
            var to = moveToPos - centerPosition;
            _endRadius = to.Length();
            _startRadius = from.Length();
            _targetRotAngle = Vec3.Angle(from, to);
            _crossDirection = Vec3.Normalized(Vector3.Cross(from, to));
            // Straight through the centre the plane of the arc is undefined; any plane holding the start will do,
            // or the camera would wait in place and then jump to the far side.
            if (_crossDirection == Vector3.Zero && _targetRotAngle > AntiparallelDegrees)
                _crossDirection = Perpendicular(from);
        }

        /// <summary>Whether the camera has arrived.</summary>
        public bool Finished { get; private set; }

        /// <summary>One physics step of the move.</summary>
        public void FixedTick()
        {
            if (Finished) return;
            var n = _normalized;
            var next = Mathf.Clamp01(n + (1.5f - n) * Mathf.Clamp01(Time.fixedDeltaTime * 2 * _speed));
            var offset = _cameraTransform.position - _centerPosition;
            if (offset.LengthSquared() < 1e-10f) offset = new Vector3(0, 0, -1);
            var direction = Vector3.Transform(Vector3.Normalize(offset), Quat.AngleAxis((next - n) * _targetRotAngle, _crossDirection));
            _cameraTransform.position = _centerPosition + direction * (_startRadius + (_endRadius - _startRadius) * next);
            if (_targetFieldOfView > 0) _mCamera.fieldOfView = _startFieldOfView + (_targetFieldOfView - _startFieldOfView) * n;
            _normalized = next;
            if (next < 1) return;
            if (_targetFieldOfView > 0) _mCamera.fieldOfView = _targetFieldOfView;
            _cameraTransform.position = _moveToPos;
            Finished = true;
            _onFinished?.Invoke();
        }

        private static Vector3 Perpendicular(Vector3 v)
        {
            var axis = Vec3.Normalized(Vector3.Cross(v, Vector3.UnitY));
            return axis == Vector3.Zero ? Vec3.Normalized(Vector3.Cross(v, Vector3.UnitX)) : axis;
        }
    }
}
