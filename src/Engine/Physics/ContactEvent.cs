namespace ArmyMissions.Engine.Physics;

internal enum ContactKind { TriggerEnter, TriggerLeave, CollisionBegin, CollisionEnd }

/// <summary>A contact change found during a step, delivered to both objects after it.</summary>
internal readonly record struct ContactEvent(ContactKind Kind, SceneObject A, SceneObject B)
{
    public ContactEvent(ContactKind kind, LinkPair pair) : this(kind, pair.A.Owner, pair.B.Owner) =>
        Order = ((long)pair.A.Id << 32) | (uint)pair.B.Id;

    /// <summary>Where the event goes among the step's: by its bodies, in the order they were made.</summary>
    public long Order { get; }
}

/// <summary>An unordered pair of bodies, the one with the smaller id first.</summary>
internal readonly struct LinkPair : IEquatable<LinkPair>
{
    public LinkPair(BodyLink a, BodyLink b)
    {
        if (a.Id <= b.Id) { A = a; B = b; }
        else { A = b; B = a; }
    }

    public readonly BodyLink A;
    public readonly BodyLink B;

    public bool Involves(BodyLink link) => ReferenceEquals(A, link) || ReferenceEquals(B, link);
    public bool Equals(LinkPair other) => A.Id == other.A.Id && B.Id == other.B.Id;
    public override bool Equals(object? obj) => obj is LinkPair p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id);
}
