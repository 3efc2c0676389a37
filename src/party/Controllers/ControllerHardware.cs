/*
 * Maps hardware identifiers to controller types and back through one table, which TypeOf searches
 * by identifier and IdOf by type.
 */
namespace ZorConduoControllerInterface;

/// <summary>The hardware identifiers of the makes of controller that the game tells apart. A host gives its pads one of these.</summary>
public static class ControllerHardware
{
    /// <summary>
    /// A type may have several rows, and IdOf gives the first: for XBOX the fourth row's
    /// identifier, not the fifth's.
    /// </summary>
    static readonly (string Id, CONTROLLER_TYPE Type)[] Known =
    [
        ("bc043dba-df07-4135-929c-5b4398d29579", CONTROLLER_TYPE.APPLE_TV),
        ("bdd8aa96-cb3c-4c8c-87be-831a28e3c94d", CONTROLLER_TYPE.FIRE_TV),
        ("0d786fc9-84b5-4910-a0fe-b57a9cf7f28a", CONTROLLER_TYPE.FIRE_GAME_CONTROLLER),
        ("2694f4b9-9d84-4f55-9ee8-78fbba744b7d", CONTROLLER_TYPE.XBOX),
        ("d74a350e-fe8b-4e9e-bbcd-efff16d34115", CONTROLLER_TYPE.XBOX),
        ("cd9718bf-a87a-44bc-8716-60a0def28a9f", CONTROLLER_TYPE.DUALSHOCK4),
        ("3eb01142-da0e-4a86-8ae8-a15c2b1f2a04", CONTROLLER_TYPE.SWITCH_JOYCON_L),
        ("605dc720-1b38-473d-a459-67d5857aa6ea", CONTROLLER_TYPE.SWITCH_JOYCON_R),
        ("1fbdd13b-0795-4173-8a95-a2a75de9d204", CONTROLLER_TYPE.SWITCH_JOYCONS),
        ("521b808c-0248-4526-bc10-f1d16ee76bf1", CONTROLLER_TYPE.SWITCH_JOYCONS),
        ("7bf3154b-9db8-4d52-950f-cd0eed8a5819", CONTROLLER_TYPE.SWITCH_PRO_CONTROLLER),
    ];

    /// <summary>
    /// The match is exact, letter case included; FindIndex gives -1 for an unlisted identifier,
    /// which becomes UNKNOWN.
    /// </summary>
    public static CONTROLLER_TYPE TypeOf(string hardwareId) =>
        Array.FindIndex(Known, row => row.Id == hardwareId) is >= 0 and int index ? Known[index].Type : CONTROLLER_TYPE.UNKNOWN;

    /// <summary>
    /// A type without a row yields the default tuple, whose Id is null and so turns into an empty
    /// string.
    /// </summary>
    public static string IdOf(CONTROLLER_TYPE type) => Known.FirstOrDefault(row => row.Type == type).Id ?? "";
}
