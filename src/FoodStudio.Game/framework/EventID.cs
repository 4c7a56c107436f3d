namespace FoodStudio.Game.Framework;

/// <summary>
/// The events of the bus. Payloads: <see cref="SetActiveRoom"/>, <see cref="OnCreatObj"/> and
/// <see cref="OnCollectObj"/> carry the spawner's GoData; <see cref="DoneLoading"/> and
/// <see cref="CloseLoading"/> the boxed RoomNameType entered; <see cref="onRefreshLanguage"/> the
/// language code; every other event an empty array.
/// </summary>
public enum EventID
{
    SaveRoomData_BeforeB = 0,
    SaveRoomData_Before = 1,
    SaveRoomData_Done = 2,
    OnInstantiateEntityBaseFin = 3,
    ApplyRoomData_Before = 4,
    ApplyRoomData_Done = 5,
    InitReturnScene = 6,
    Init_Done = 7,
    CreatRoomEntity_Done = 8,
    SetActiveRoom = 9,
    StartLoading = 10,
    DoneLoading = 11,
    CloseLoading = 12,
    OnCreatObj = 13,
    OnCollectObj = 14,
    Init_OnFirstRun = 15,
    onFinishANoobGuide = 16,
    // 17 and 18 are free.
    readDataFromServer = 19,
    postUserDataFinished = 20,
    onServerResponses = 21,
    onServerResponses_1Frame = 22,
    onDeleteAccount = 23,
    onRefreshLanguage = 24,
    onRefreshExp = 25,
    onRefreshCoin = 26,
    onRefreshPlayerName = 27,
    onStartLive = 28,
    onStartMakeRamen = 29,
    onStartEat = 30,
    onEndEat = 31,
    BannerHeightInPixel = 32,
}
