using System.Diagnostics.CodeAnalysis;
using CityCab.Platform.Physics;

namespace CityCab.Platform.Core;

/// <summary>
/// A component with an enabled flag and engine callbacks: the base of every game behaviour.
/// </summary>
/// <remarks>
/// <para>Lifecycle of one behaviour:</para>
/// <list type="number">
/// <item><see cref="OnLoad"/> once, when its object is first active in a live scene. When a scene is
/// activated every active object's load step runs before any behaviour of the scene starts. It runs
/// whether or not the behaviour is enabled.</item>
/// <item><see cref="OnEnable"/> each time the behaviour becomes enabled and active;
/// <see cref="OnDisable"/> each time it stops being so.</item>
/// <item><see cref="OnStart"/> once, before its first frame while enabled and active. A behaviour
/// that is disabled in the scene starts when it is first enabled.</item>
/// </list>
/// <para>Order within one frame (<see cref="Engine.Frame"/>):</para>
/// <list type="number">
/// <item>pending starts;</item>
/// <item>physics steps (0 or more, each 0.02 s of game time): <see cref="OnFixedUpdate"/> of every
/// behaviour, then the physics step, then contact and trigger reports (enter, stay, exit);</item>
/// <item>pointer drag (<see cref="OnPointerDrag"/>) and interface events queued by the host (clicks, toggles);</item>
/// <item>pending starts of behaviours enabled since, then <see cref="OnUpdate"/>;</item>
/// <item>due delayed calls (in due order), then timed sequences whose wait is over;</item>
/// <item>animators advance (state hooks and <see cref="OnAnimatorStateEnter"/>/<see cref="OnAnimatorStateExit"/>
/// run here);</item>
/// <item><see cref="OnLateUpdate"/>;</item>
/// <item>objects destroyed during the frame are removed; a requested scene change happens.</item>
/// </list>
/// <para>Only enabled behaviours on active objects get frame, physics, trigger and drag calls.
/// Delayed calls belong to the behaviour and its scene: they run even while it is disabled and
/// end when its object is destroyed. Timed sequences also stop when the object is deactivated.</para>
/// </remarks>
// Every behaviour's methods are looked up by name (its callbacks and its delayed operations), so a
// trimmed build keeps them all for every behaviour type.
[DynamicallyAccessedMembers(BehaviourMethods.Kept)]
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Loaded;
    internal bool Started;
    internal bool EnabledNotified;
    internal BehaviourCallbacks Callbacks;

    /// <summary>The behaviour's own enabled flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAlive)
            {
                Object.Scene.OnBehaviourEnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && Object.ActiveInHierarchy;

    // ---- what behaviours reach through the engine ----

    /// <summary>Frame time, game time and time scale.</summary>
    protected GameTime Time => Engine.Time;

    /// <summary>The scene manager.</summary>
    protected SceneManager Scenes => Engine.Scenes;

    /// <summary>The physics world of this behaviour's scene.</summary>
    protected PhysicsWorld Physics => Object.Scene.Physics;

    /// <summary>The debug log.</summary>
    protected void Log(string line) => Engine.Log.Write(line);

    /// <summary>The debug log line <paramref name="text"/> followed by <paramref name="detail"/>, joined only when read.</summary>
    protected void Log(string text, string detail) => Engine.Log.Write(text, detail);

    /// <summary>The active object with <paramref name="tag"/> in the loaded scene, or null.</summary>
    protected SceneObject? FindWithTag(string tag) => Object.Scene.FindWithTag(tag);

    /// <summary>Queues <paramref name="target"/> for destruction at the end of the frame.</summary>
    protected void Destroy(SceneObject target) => target.Scene.Destroy(target);

    /// <summary>Calls the operation named <paramref name="operation"/> of this behaviour after
    /// <paramref name="delay"/> seconds of game time.</summary>
    protected void Invoke(string operation, float delay) =>
        Object.Scene.DelayedCalls.Schedule(this, OperationTable.Resolve(GetType(), operation), delay);

    /// <summary>Starts a timed sequence. It runs at once up to its first wait; yield a number of game
    /// seconds to wait for them, or <see cref="Sequence.NextFrame"/> to wait one frame.</summary>
    protected Sequence StartSequence(IEnumerable<float> steps) => Object.Scene.Sequences.Start(this, steps);

    /// <summary>Stops a sequence this behaviour started.</summary>
    protected void StopSequence(Sequence sequence) => Object.Scene.Sequences.Stop(sequence);

    // ---- engine callbacks ----

    /// <summary>Once, when the object is first active in a live scene (before any start of the scene).</summary>
    protected internal virtual void OnLoad()
    {
    }

    /// <summary>When the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first frame in which the behaviour is enabled and active.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Every physics step (0.02 s of game time).</summary>
    protected internal virtual void OnFixedUpdate()
    {
    }

    /// <summary>Every frame.</summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Every frame after all <see cref="OnUpdate"/> calls, sequences and animators.</summary>
    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>When the behaviour stops being enabled and active.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>A collider entered a trigger of this object, or this object's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Once per physics step for each collider that stays in the trigger.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>A collider left the trigger (or was disabled or destroyed inside it).</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid collider of this object started touching another solid collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Each frame while the pointer, pressed on this object's collider, is still held.</summary>
    protected internal virtual void OnPointerDrag()
    {
    }

    /// <summary>An animator on this object entered the state named <paramref name="state"/>.</summary>
    protected internal virtual void OnAnimatorStateEnter(string state)
    {
    }

    /// <summary>An animator on this object left the state named <paramref name="state"/>.</summary>
    protected internal virtual void OnAnimatorStateExit(string state)
    {
    }

    /// <summary>Which engine callbacks this behaviour's type overrides.</summary>
    internal BehaviourCallbacks ScanCallbacks() => BehaviourCallbackScan.For(GetType());

    internal void PrepareOperations() => OperationTable.Prepare(GetType());
}
