/*
 * Lists the states a UiButton can carry; Normal is the default value.
 */
namespace Vorena.Engine.Rendering.Ui;

public enum ButtonState { Normal, Hovered, Pressed, Disabled }
