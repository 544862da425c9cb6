/*
 * Step kinds that ScriptParser assigns and ScriptPlayer.Update switches on.
 */
namespace Nightward.Desktop;

public enum ScriptAction { Down, Up, Tap, Click, Shot, Quit }
