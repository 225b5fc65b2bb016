using Quorvex.Enterprise.Persistence;

namespace Quorvex.Enterprise.Tests.Persistence;

/// <summary>An app profile with one own member, recording its lifecycle calls.</summary>
public sealed class TestProfile : UserEntity
{
    public int Level;

    public int Creates { get; private set; }

    public List<PersistenceType> Restores { get; } = [];

    public override void OnCreate() => Creates++;

    public override void OnRestore(PersistenceType from) => Restores.Add(from);
}
