namespace Vorena.Engine.Rendering.Ui;

/// <summary>One thing to draw over the 3D image; commands are drawn in list order, later ones on top.</summary>
public abstract record UiCommand;
