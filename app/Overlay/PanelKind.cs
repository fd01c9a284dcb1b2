namespace Arcade.App.Overlay;

/// <summary>The app's panels, opened over the launcher or over a paused game.</summary>
public enum PanelKind { Pause, Settings, KeysChoice, Keys, Controls, ControlsChoice, About, Licence }
