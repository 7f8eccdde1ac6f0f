using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Records the trigger contacts its object is told about.</summary>
internal sealed class ContactRecorder : Component
{
    public readonly List<string> Events = new();
    public int Enters;
    public int Exits;
    /// <summary>Only count (no strings), for allocation tests.</summary>
    public bool CountOnly;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Enters++;
        if (!CountOnly) Events.Add("enter " + other.Name);
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        Exits++;
        if (!CountOnly) Events.Add("exit " + other.Name);
    }
}
