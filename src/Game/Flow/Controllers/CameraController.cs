using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Timing;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Seams;

namespace TinCamp.Game.Flow.Controllers;

/// <summary>Has the main camera follow the player, shake when a monster dies, and make the tutorial's moves.</summary>
public sealed class CameraController : Component, ICameraShaker, IRegisterReference<Node>, IAfterFrameStep
{
    private const float FollowSmoothTime = 0.3f;
    private const float ScriptedSmoothTime = 1.3f;
    private const float ArrivalDistance = 0.1f;
    private const float shakeStepDuration = 0.05f;
    private const float ZoomInBy = 3;
    private const float ZoomAcceleration = 0.1f;
    private const float ZoomTolerance = 0.01f;

    /// <summary>Sixtieths of a second do not add up to a step exactly; this share of a step short of its end is past it.</summary>
    private const float ShakeStepTolerance = 0.001f;

    /// <summary>The zoom runs while no more than this share of the way is left.</summary>
    private const float ZoomFromShare = 0.9f;

    /// <summary>Once no more than this share is left, it runs on even if the camera swings back.</summary>
    private const float ZoomLatchShare = 0.6f;

    private static readonly float[] shakePattern = [-0.04f, 0.06f, -0.02f];

    private Node? playerTransform;
    private Vector2 velocity;
    private Routine? _scriptedMove;
    private bool specificCameraOnline;
    private bool isShaking;
    private float shakeTime;

    /// <summary>The camera outlives the scene, so this also ends whatever the scene before had it do.</summary>
    public void RegisterReference(Node playerTransform)
    {
        this.playerTransform = playerTransform;
        StopRoutine(_scriptedMove);
        specificCameraOnline = false;
        isShaking = false;
    }

    /// <summary>For the first frame of a stage, which should not begin with a swoop from wherever the camera was.</summary>
    public void JumpToPlayer()
    {
        Node.Position = playerTransform?.Position ?? Node.Position;
        velocity = Vector2.Zero;
    }

    public void ShakeCameraEffect()
    {
        isShaking = true;
        shakeTime = 0;
    }

    /// <summary>Glides to a point. With a zoom the glide ends when that is done, even short of the point.</summary>
    public void ActivateFollowCamera(Vector2 targetPosition, bool zoomIn, Action? onArrived) =>
        StartScriptedMove(zoomIn ? GlideAndZoom(targetPosition) : Glide(targetPosition), onArrived);

    /// <summary>Pans from one point to another.</summary>
    public void ActivateFollowCamera(Vector2 startPosition, Vector2 targetPosition, Action? onArrived)
    {
        Node.Position = startPosition;
        StartScriptedMove(Glide(targetPosition), onArrived);
    }

    void IAfterFrameStep.OnAfterFrame()
    {
        if (!specificCameraOnline && playerTransform is { IsDestroyed: false })
        {
            MoveTowards(playerTransform.Position, FollowSmoothTime);
            Shake();
        }
    }

    /// <summary>
    /// Each jolt lasts its step from the moment the shake begins, so that the first comes at once and the last
    /// is not lost to a slow frame.
    /// </summary>
    private void Shake()
    {
        int step = (int)((shakeTime / shakeStepDuration) + ShakeStepTolerance);
        isShaking &= step < shakePattern.Length;
        if (isShaking)
        {
            shakeTime += Run.Clock.DeltaTime;
            Node.Position += new Vector2(shakePattern[step]);
        }
    }

    private void StartScriptedMove(IEnumerator<Wait> move, Action? onArrived)
    {
        StopRoutine(_scriptedMove);
        var routine = StartRoutine(Script());
        _scriptedMove = routine.IsRunning ? routine : _scriptedMove;

        IEnumerator<Wait> Script()
        {
            specificCameraOnline = true;
            yield return Wait.For(move);

            // First, so that a move which the listener starts is not cut short by the end of this one.
            specificCameraOnline = false;
            onArrived?.Invoke();
        }
    }

    private IEnumerator<Wait> Glide(Vector2 target)
    {
        while (DistanceTo(target) > ArrivalDistance)
        {
            MoveTowards(target, ScriptedSmoothTime);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> GlideAndZoom(Vector2 target)
    {
        var camera = Node.Get<Camera>();
        float targetSize = camera.OrthographicSize - ZoomInBy;
        float startDistance = DistanceTo(target);
        float zoomSpeed = 0;
        bool isLatched = false;
        while (DistanceTo(target) > ArrivalDistance)
        {
            MoveTowards(target, ScriptedSmoothTime);
            isLatched |= DistanceTo(target) <= ZoomLatchShare * startDistance;
            if (isLatched || DistanceTo(target) <= ZoomFromShare * startDistance)
            {
                zoomSpeed += ZoomAcceleration * Run.Clock.DeltaTime;
                camera.OrthographicSize = Planar.MoveTowards(camera.OrthographicSize, targetSize, zoomSpeed * Run.Clock.DeltaTime);
                if (MathF.Abs(camera.OrthographicSize - targetSize) <= ZoomTolerance)
                {
                    break;
                }
            }

            yield return Wait.NextFrame;
        }

        camera.OrthographicSize = targetSize;
    }

    private float DistanceTo(Vector2 target) => Vector2.Distance(Node.Position, target);

    private void MoveTowards(Vector2 target, float smoothTime) =>
        Node.Position = Planar.SmoothDamp(Node.Position, target, ref velocity, smoothTime, Run.Clock.DeltaTime);
}
