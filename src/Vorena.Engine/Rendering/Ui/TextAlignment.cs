/*
 * Lists horizontal placements for text; Left is the default value.
 */
namespace Vorena.Engine.Rendering.Ui;

public enum TextAlignment { Left, Center, Right }
