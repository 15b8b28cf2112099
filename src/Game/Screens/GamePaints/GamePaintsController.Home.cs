namespace Game.Screens.GamePaints;

// Home view: room and gallery views, the paper, room, customize, select-room, upgrade, settings and daily buttons, room upgrades, the consent banner (OnHomeEnter ...). Owned by the home developer.
public partial class GamePaintsController
{
}
