/*
 * Handler shape for NScoreDataManager.OnSetScore, raised for increases and decreases alike.
 */
namespace varnex.data.managers.score;

public delegate void SetScoreEvent(NUserScoreData userScoreData);
