using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Singletons;

namespace TinCamp.Game.Managers.Quests;

/// <summary>
/// The arrow that shows the player where the front quest is done. It hovers over the place while that is on the
/// screen, and otherwise waits at the edge of the screen, pointing the way.
/// </summary>
public sealed class ObjectTrackerManager : SceneSingleton<ObjectTrackerManager>, IRegisterReference, IInitializable, IAfterFrameStep
{
    private const float Speed = 5;
    private const float Edge = 0.05f;
    private const float OnScreenScale = 1.5f;
    private const float OffScreenScale = 1;

    /// <summary>Feet this near the place are on its pad, where the arrow would hide the player who has got there.</summary>
    private const float OnTargetReach = 1.5f;

    /// <summary>Faint enough to show the player through it, plain enough to say he is in the right place.</summary>
    private const float OnTargetOpacity = 0.3f;

    /// <summary>The arrow hangs this far above the place, in units, and points down at it.</summary>
    private static readonly Vector2 Hover = new(0, 1);

    private Vector2 _worldPosition;

    /// <summary>The point followed, if any.</summary>
    public Node? TargetTransform { get; private set; }

    public bool IsTracking { get; private set; }

    /// <summary>The way the arrow points, in degrees counter-clockwise in the world, 0 being up.</summary>
    public float Angle { get; private set; }

    public float Scale { get; private set; } = OffScreenScale;

    /// <summary>Where the arrow stands in the world.</summary>
    public Vector2 WorldPosition => _worldPosition;

    public Widget? Arrow { get; private set; }

    private Camera? MainCamera { get; set; }

    public void RegisterReference()
    {
        MainCamera = Run.MainCamera;
        if (DataManager.Instance.ObjectTrackerPrefab is { } prefab)
        {
            Arrow = Run.Scenes.Instantiate(prefab, UIManager.Instance.BranchCanvasGuide);
            Arrow.Active = false;
        }
    }

    public void Initialize() => StopTargetTracking();

    public void StartTargetTracking(Node target)
    {
        TargetTransform = target;
        IsTracking = true;
        if (Arrow is not null)
        {
            Arrow.Active = true;
        }
    }

    public void StopTargetTracking()
    {
        TargetTransform = null;
        IsTracking = false;
        if (Arrow is not null)
        {
            Arrow.Active = false;
        }
    }

    void IAfterFrameStep.OnAfterFrame()
    {
        if (TargetTransform is not { } target || MainCamera is not { } camera)
        {
            return;
        }

        Follow(camera, target.Position, Run.Clock.DeltaTime);
        if (Arrow is not null)
        {
            Arrow.Position = camera.WorldToScreen(_worldPosition);

            // The art points down: a turn of the world's up by the angle is a turn of the art by the rest of a half turn.
            Arrow.LocalRotation = 180 - Angle;
            Arrow.LocalScale = new Vector2(Scale);
            float opacity = IsPlayerOnTarget(target.Position) ? OnTargetOpacity : 1;
            Arrow.Opacity += (opacity - Arrow.Opacity) * Math.Clamp(Run.Clock.DeltaTime * Speed * 2, 0, 1);
        }
    }

    private static bool IsPlayerOnTarget(Vector2 target) =>
        VolatileDataManager.Instance.Player is { } player && Vector2.Distance(player.Node.Position, target) <= OnTargetReach;

    private void Follow(Camera camera, Vector2 target, float deltaTime)
    {
        float t = Math.Clamp(deltaTime * Speed, 0, 1);
        var viewport = camera.WorldToViewport(target);
        if (viewport.X < 0 || viewport.X > 1 || viewport.Y < 0 || viewport.Y > 1)
        {
            var edge = new Vector2(Math.Clamp(viewport.X, Edge, 1 - Edge), Math.Clamp(viewport.Y, Edge, 1 - Edge));
            _worldPosition = camera.ViewportToWorld(edge);
            var direction = target - camera.ViewportToWorld(new Vector2(0.5f));
            Angle = direction.Length() <= 0.00001f ? -90 : (MathF.Atan2(direction.Y, direction.X) * 180 / MathF.PI) - 90;
            Scale += (OffScreenScale - Scale) * t;
        }
        else
        {
            _worldPosition = Vector2.Lerp(_worldPosition, target + Hover, t);
            Angle += DeltaAngle(Angle, 180) * t;
            Scale += (OnScreenScale - Scale) * t;
        }
    }

    /// <summary>The shorter turn from one angle to the other.</summary>
    private static float DeltaAngle(float from, float to)
    {
        float delta = (to - from) % 360;
        return delta switch
        {
            > 180 => delta - 360,
            < -180 => delta + 360,
            _ => delta,
        };
    }
}
