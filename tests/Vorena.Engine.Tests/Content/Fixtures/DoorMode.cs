/*
 * Lists the names content may write for a Door's mode.
 */
namespace Vorena.Engine.Tests.Content.Fixtures;

public enum DoorMode { Closed, Open, Locked }
