using System.Diagnostics.CodeAnalysis;

// The shared services keep the lower-case `instance` name that scripts and scenes use for them; it is a property
// only so that it reads the slot of the running world (see SingleInstance). A new service adds its line here.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Characters.AIController.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Characters.AILittleGirl.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Characters.Character.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Characters.CharacterReflection.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Characters.FollowCamera.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Characters.LittleGirl.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Characters.WaypointMovePath.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Mechanisms.WaterPipeGameLogic.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Shell.AudioManager.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Shell.LevelChanger.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Shell.UIActionPanel.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Tilemap.PlanePollingGroup.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Tilemap.RaycastManager.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Tilemap.TilemapDotCorrectionMap.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Tilemap.MovableObjectIndicator.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Tilemap.TilemapDragDetector.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Tilemap.TilemapGameLogic.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Levels.Level_11.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Vorena.Game.Levels.Level_11_LevelHolder.instance")]
