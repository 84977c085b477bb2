using Leapling.Runtime;

namespace Leapling.Tests.Runtime;

/// <summary>A fixture component that writes every callback it gets into a shared log, and runs an optional
/// action of the test in its start-up, frame step or delayed operation.</summary>
public sealed class Recorder : Component
{
    readonly CallbackLog log;
    public Action<Recorder> onStart, onUpdate, onRing;
    public int stepOrder;

    public override int StepOrder => stepOrder;

    public Recorder(CallbackLog log) { this.log = log; }

    public override void Start() { log.Add(this, nameof(Start)); onStart?.Invoke(this); }
    public override void Update(float dt) { log.Add(this, nameof(Update)); onUpdate?.Invoke(this); }
    public override void OnTriggerEnter(Collider other) => log.Add(this, nameof(OnTriggerEnter), other);
    public override void OnTriggerStay(Collider other) => log.Add(this, nameof(OnTriggerStay), other);
    public override void OnTriggerExit(Collider other) => log.Add(this, nameof(OnTriggerExit), other);
    public override void OnContactBegin(Collider other) => log.Add(this, nameof(OnContactBegin), other);
    public override void OnContactEnd(Collider other) => log.Add(this, nameof(OnContactEnd), other);

    /// <summary>An operation for delayed calls.</summary>
    public void Ring() { log.Add(this, nameof(Ring)); onRing?.Invoke(this); }

    /// <summary>A second operation, to tell calls of different operations apart.</summary>
    void Chime() => log.Add(this, nameof(Chime));
}
