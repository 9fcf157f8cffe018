/*
 * Reflects over the static members of the game assembly and fails when writable class-wide state
 * turns up in a place not listed here. One test compares public fields and publicly settable
 * properties with Allowed, name by name. The other accepts private writable fields only in the
 * classes of KeepersOfState. Both start from OwnTypes, which leaves out compiler-made types, and
 * both read metadata only, so no game object is created and no field value is read.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using ElevenPeaks.Match;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Tests.Architecture;

/// <summary>
/// Class-wide state that anyone can change lives only where the game's own design puts it: the match controller and
/// the classes it works with, the settings and sound singletons, the screens' scene loaders, and the services.
/// </summary>
public class ClassWideStateTests
{
    /// <summary>
    /// DeclaredOnly ties each member to the type that declares it, so it is reported under one
    /// name.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    // Type: its class-wide fields and settable properties that may be written from outside.
    private static readonly string[] Allowed =
    [
        "AudioManager: instance musicSliderValue effectSliderValue musicSource",
        "BoardWaypoints: waypoints2 waypoints3 waypoints4 waypoints5 waypoints6 waypoints7 waypoints8 waypoints9 waypoints10 waypoints11 waypoints12 allWaypoints",
        "BotPlayer: diceCombinations lockedArray containerArray allContainersScore oddsPosition oddsPercentage oddsRolls numRolls rollsAfterAllMarkersOut",
        "DiceHolder: rollAllowed progressBoth1 progressBoth2 progressBoth3 allProgressBoth combLocked1 combLocked2 combLocked3 noProgress diceHolder rend1 rend2 rend3 rend4 combRend11 combRend12 combRend13 combRend14 combRend21 combRend22 combRend23 combRend24 combRend31 combRend32 combRend33 combRend34 combNumber11 combNumber12 combNumber21 combNumber22 combNumber31 combNumber32 andOr1 andOr2 andOr3 botPlayer ThrowSource",
        "GameControl: instance numBots numUsers botDifficulty winningText columnsToWinText player1Text player2Text player3Text player4Text winningCanvas allPlayerText allWaypoints allContainers BlackMarker1 BlackMarker2 BlackMarker3 BotPlayer skipButton skipBotTurns blackMarker1Script blackMarker2Script blackMarker3Script allBlackMarkerScripts currentPlayerMarker containerInputLocked gameActive SceneLoader audioManager numPlayers numColumnsForWin gameMode playerTurn playerTurnOrder ifPlayerIsUser player1Pos player2Pos player3Pos player4Pos allPlayersPos blackMarkerPos blackMarkerColumn markersLeft columnsWon playersNumColumnsWon columnsNotWon gameOver playerThatWon",
        "GameSettings: Current FilePath",
        "MainMenu: SceneLoader",
        "MatchHistory: Current",
        "Manager: instance",
        "PauseMenu: SceneLoader",
        "Services: Clock Sequences Scenes Store Random Audio Ads Device Input Camera Pointer Focus Clipboard",
        "SetupMenu: SceneLoader",
        "stopButton: player1MarkersScript player2MarkersScript player3MarkersScript player4MarkersScript allPlayerMarkersScript playerMarkers scale stopButtonLocked markersOnPosition BlackMarker1 BlackMarker2 BlackMarker3 blackMarker1Script blackMarker2Script blackMarker3Script stopButtonImage stopButtonText",
    ];

    // The classes whose class-wide state the game is built around may keep private class-wide state of their own too.
    private static readonly string[] KeepersOfState = ["GameControl", "DiceHolder", "stopButton", "BotPlayer", "BoardWaypoints"];

    /// <summary>
    /// Both tests draw their types from here, so a type dropped by this filter is checked by
    /// neither.
    /// </summary>
    private static IEnumerable<Type> OwnTypes() =>
        typeof(GameControl).Assembly.GetTypes().Where(t => !IsCompilerMade(t));

    /// <summary>
    /// Climbs through the declaring types, since a type nested in a compiler-made one need not
    /// carry the mark itself; a null declaring type ends the climb. Without this, the static fields
    /// in which closures cache their delegates would be reported as game state.
    /// </summary>
    private static bool IsCompilerMade(Type? type) =>
        type is not null && (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<') || IsCompilerMade(type.DeclaringType));

    /// <summary>
    /// Readonly fields and constants do not count. Only the field itself is judged, so a readonly
    /// field that holds an array is not mutable here.
    /// </summary>
    private static bool IsMutable(FieldInfo field) => !field.IsInitOnly && !field.IsLiteral;

    [Fact]
    public void NoPublicClassWideStateAppearsOutsideTheAllowedList()
    {
        // Turns "GameSettings: Current FilePath" into "GameSettings.Current" and
        // "GameSettings.FilePath". The "is var parts" pattern matches any value and serves only to
        // name the split line.
        var allowed = Allowed.SelectMany(line => line.Split(": ") is var parts ? parts[1].Split(' ').Select(name => parts[0] + "." + name) : [])
            .ToHashSet();
        // Names are built from the simple type name, without its namespace, to match the form of
        // the list. A property without a setter has a null SetMethod, which fails the comparison
        // with true.
        var found = OwnTypes().SelectMany(t => t.GetFields(Statics).Where(f => f.IsPublic && IsMutable(f)).Select(f => t.Name + "." + f.Name)
            .Concat(t.GetProperties(Statics).Where(p => p.SetMethod?.IsPublic == true).Select(p => t.Name + "." + p.Name)));
        // The difference is taken one way: a found name missing from the list fails and is shown,
        // while a listed name that is not found does not.
        Assert.Empty(found.Except(allowed));
    }

    [Fact]
    public void PrivateClassWideStateIsKeptOnlyByTheMatchsOwnClasses()
    {
        // An auto-property's backing field is private even when the property is public, so backing
        // fields are left out here; public setters are judged by the other test.
        var found = OwnTypes().Where(t => !KeepersOfState.Contains(t.Name))
            .SelectMany(t => t.GetFields(Statics).Where(f => !f.IsPublic && IsMutable(f) && !f.Name.Contains("k__BackingField"))
                .Select(f => t.Name + "." + f.Name));
        Assert.Empty(found);
    }
}
