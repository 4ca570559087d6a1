namespace Breakaway.Engine;

public sealed partial class Vehicle
{
    /// <summary>Runs before each physics step.</summary>
    internal void BeforeStep(float dt) => _ = dt;
}
