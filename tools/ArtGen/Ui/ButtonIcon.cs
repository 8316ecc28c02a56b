/*
 * Lists the button symbols, numbered implicitly from Home = 0 to Play = 9.
 */
namespace ArtGen.Ui;

internal enum ButtonIcon { Home, Reset, Next, Previous, Close, Settings, MusicOn, MusicOff, Privacy, Play }
