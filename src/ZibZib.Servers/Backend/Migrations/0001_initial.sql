-- Player state as documents, one row per account, clan or shared table. Balances also stand in columns,
-- so the database itself refuses a negative one.
CREATE TABLE documents (
    kind TEXT NOT NULL,
    doc_key TEXT NOT NULL,
    body TEXT,
    version BIGINT NOT NULL,
    unique_key TEXT,
    xu BIGINT CHECK (xu >= 0),
    diamond BIGINT CHECK (diamond >= 0),
    treasure_key BIGINT CHECK (treasure_key >= 0),
    lucky_coin BIGINT CHECK (lucky_coin >= 0),
    PRIMARY KEY (kind, doc_key),
    UNIQUE (kind, unique_key)
);

CREATE INDEX documents_version ON documents (version);

-- One row: the version of the newest committed change. Every change takes its lock first.
CREATE TABLE store_clock (
    id INTEGER PRIMARY KEY CHECK (id = 1),
    version BIGINT NOT NULL,
    seeded INTEGER NOT NULL
);

INSERT INTO store_clock (id, version, seeded) VALUES (1, 0, 0);

CREATE TABLE secrets (
    name TEXT PRIMARY KEY,
    value TEXT NOT NULL
);
