/*
 * A small component for content to set, override and reference from Door.
 */
namespace Vorena.Engine.Tests.Content.Fixtures;

public sealed class Hinge : Component
{
    public float angle;
    public List<string> notes = [];
}
